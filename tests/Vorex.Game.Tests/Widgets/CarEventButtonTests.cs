/*
 * Builds the real car event button and measures its countdown label, so that a change to font,
 * size or layout which makes long times wrap or overflow is caught. One frame runs between setting
 * the text and measuring it.
 */
using Vorex.Engine;
using Vorex.Rewards;

namespace Vorex.Game.Tests.Widgets;

public class CarEventButtonTests
{
    [Theory]
    [InlineData("00d:00h:00m:00s")]
    [InlineData("88d:88h:88m:88s")]
    [InlineData("59m:59s")]
    public void The_longest_countdown_stays_on_one_line_inside_the_button(string left)
    {
        var rig = new WidgetRig();
        var timer = rig.Run(() =>
        {
            var holder = CarEventButton.Build();
            holder.transform.SetParent(rig.Canvas.transform, false);
            var text = holder.GetComponentInChildren<CarEventButton>()!.timer!.timeText!;
            text.text = left;
            return text;
        });
        rig.Frames(1);
        // Dividing preferred height by font size gives a rough line count; line spacing puts one
        // line somewhat above 1, so the limit is 2.
        var (width, lines, room) = rig.Run(() => (timer.preferredWidth, timer.preferredHeight / timer.fontSize, timer.rectTransform.rect.width));
        Assert.True(width <= room, $"'{left}' is {width} wide in {room}");
        Assert.True(lines < 2f, $"'{left}' wraps onto {lines} lines");
    }
}
