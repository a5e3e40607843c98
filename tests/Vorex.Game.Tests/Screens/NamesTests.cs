/*
 * Pins the numbering of the name enums by member count, highest number, last name and the numbers
 * that must stay unused, so inserting or renumbering a member fails here.
 */
using Vorex.Framework;
using Vorex.Framework.Popups;
using Vorex.Framework.Screens;
using Vorex.Framework.Views;

namespace Vorex.Game.Tests.Screens;

/// <summary>The numbers of the names are saved and used as indices, so a slip in copying them shows here.</summary>
public class NamesTests
{
    /// <summary>
    /// Where the highest number is not one less than the count, the reserved gaps explain it.
    /// PopupName runs from 0 to 80, which is 81 numbers, less 5 reserved, leaving 76 members.
    /// </summary>
    public static TheoryData<Type, int, int, string> Enums => new()
    {
        { typeof(ScreenName), 53, 52, "FinishRaceWithNextScreen" },
        { typeof(ContainerName), 6, 5, "TutorialClutchModeContainer" },
        { typeof(ScreenCategory), 9, 8, "OpenWorld" },
        { typeof(PopupName), 76, 80, "CarEventInfoPopup" },
        { typeof(ViewNameType), 123, 125, "GetRewardPopup" },
        { typeof(ViewCategoryType), 16, 15, "Design" },
        { typeof(InGameNotificationType), 71, 76, "PasswordTriesWait" },
    };

    [Theory]
    [MemberData(nameof(Enums))]
    public void EachNameListHasItsMembersAndEndsWhereItShould(Type type, int members, int last, string lastName)
    {
        var values = Enum.GetValues(type).Cast<int>().ToList();
        Assert.Equal(members, values.Count);
        Assert.Equal(last, values.Max());
        Assert.Equal(lastName, Enum.GetName(type, last));
    }

    [Theory]
    [InlineData(typeof(PopupName), new[] { 17, 18, 19, 20, 77 })]
    [InlineData(typeof(ViewNameType), new[] { 44, 54, 59 })]
    [InlineData(typeof(InGameNotificationType), new[] { 64, 65, 66, 67, 68, 73 })]
    public void ReservedNumbersAreLeftFree(Type type, int[] reserved) =>
        Assert.All(reserved, n => Assert.False(Enum.IsDefined(type, n)));

    /// <summary>
    /// None is 11, not 0, so a default PopupName is not None. The other two names stand directly
    /// after a gap: 21 follows 17 to 20, and 78 follows 77.
    /// </summary>
    [Theory]
    [InlineData(PopupName.None, 11)]
    [InlineData(PopupName.LevelUpScreen, 21)]
    [InlineData(PopupName.FinalTuneInfoPopup, 78)]
    public void PopupNamesKeepTheirNumbersAroundTheGaps(PopupName name, int number) => Assert.Equal(number, (int)name);
}
