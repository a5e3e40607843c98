/*
 * Checks the fakes that take the place of the online services in tests: how their Script forces,
 * holds and counts calls, and how the document fake answers by itself. Each test prepares the
 * script or the data, starts calls inside host.Run, steps the host and only then reads the
 * results, because a call is not done before a step.
 */
using System.Text.Json.Nodes;
using Vorex.Engine;
using Vorex.Services.Online;
using Vorex.Services.Online.Fakes;

namespace Vorex.Services.Tests.Online;

public sealed class FakeTests
{
    private readonly GameHost host = new();

    [Fact]
    public void Scripted_failures_come_first_then_the_fakes_own_answer_and_only_when_the_world_steps()
    {
        var auth = new FakeCloudAuth();
        auth.AddAccount("ana@example.com", "secret1", verified: true);
        // Fail covers one call only: the second sign-in below, with the same details, reaches the
        // account.
        auth.Script.Fail(nameof(ICloudAuth.SignIn), OnlineErrorKind.TooManyRequests);

        var first = host.Run(() => auth.SignIn("ana@example.com", "secret1"));
        Assert.False(first.IsDone);
        host.Step();
        Assert.Equal(OnlineErrorKind.TooManyRequests, first.Result.ErrorKind);
        Assert.Null(auth.CurrentUser);

        var second = host.Run(() => auth.SignIn("ana@example.com", "secret1"));
        host.Step();
        Assert.True(second.Succeeded);
        Assert.Equal("ana@example.com", auth.CurrentUser!.Email);
        // The scripted failure counts as a call too.
        Assert.Equal(2, auth.Script.Count(nameof(ICloudAuth.SignIn)));
    }

    [Fact]
    public void A_held_call_runs_until_the_test_releases_it()
    {
        var documents = new FakeCloudDocuments();
        documents.Script.Hold(nameof(ICloudDocuments.Set));
        var write = host.Run(() => documents.Set("players/u1", new JsonObject { ["Profile"] = "{}" }));
        // Time alone must not finish a held call, however often the world steps.
        host.Advance(5f);
        Assert.False(write.IsDone);
        Assert.Empty(documents.Documents);

        // The result given at release becomes the call's answer, and as it is a failure the
        // document is never stored.
        documents.Script.Release(nameof(ICloudDocuments.Set), OnlineResult.Failure(OnlineErrorKind.Network));
        host.Step();
        Assert.Equal(OnlineErrorKind.Network, write.Result.ErrorKind);
        Assert.Empty(documents.Documents);
    }

    [Fact]
    public void A_standing_failure_holds_until_cleared()
    {
        var backend = new FakeBackend { Profile = new BackendProfile("P1", "", "") };
        backend.Script.FailAlways(nameof(IBackend.GetInventory), OnlineErrorKind.Network);
        // Two calls at once show that FailAlways is not used up by the first, as Fail would be.
        var calls = host.Run(() => new[] { backend.GetInventory(), backend.GetInventory() });
        host.Step();
        Assert.All(calls, c => Assert.Equal(OnlineErrorKind.Network, c.Result.ErrorKind));

        backend.Script.Clear(nameof(IBackend.GetInventory));
        var ok = host.Run(() => backend.GetInventory());
        host.Step();
        Assert.True(ok.Succeeded);
    }

    [Fact]
    public void The_fake_store_takes_a_document_once_and_its_listeners_hear_changes_in_order()
    {
        var documents = new FakeCloudDocuments();
        documents.Seed("promoCode/CODE1", new JsonObject { ["Coins"] = 5 });
        var heard = new List<(DocumentChangeType, string)>();
        host.Run(() => documents.ListenCollection("promoCode", null, changes => heard.AddRange(changes.Select(c => (c.Type, c.Document.Id)))));
        // Both takes start before any step, yet only the first gets the document.
        var takes = host.Run(() => new[] { documents.Take("promoCode/CODE1"), documents.Take("promoCode/CODE1") });
        host.Run(() => documents.Set("promoCode/CODE2", new JsonObject()));
        host.Step();

        Assert.Equal([true, false], takes.Select(t => t.Value!.Exists));
        // The first Added is the seeded document, which the listener hears as its opening state.
        Assert.Equal([(DocumentChangeType.Added, "CODE1"), (DocumentChangeType.Removed, "CODE1"), (DocumentChangeType.Added, "CODE2")], heard);
    }
}
