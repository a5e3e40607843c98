using System.Diagnostics;
using System.Text.RegularExpressions;
using Vorex.Engine;
using Vorex.Framework;
using Vorex.Game.Tests.PlayerManagerTests;
using Vorex.Game.Tests.Support;
using Vorex.Player;
using Vorex.Server;
using Vorex.Services;
using Vorex.Services.Online;
using Vorex.Services.Storage;

namespace Vorex.Game.Tests.Accounts;

/// <summary>The account manager against the real server on 127.0.0.1 over HTTP, from sign-up to a record loaded on the next start.</summary>
[Collection(RealServerCollection.Name)]
public sealed partial class ServerAccountTests : IAsyncLifetime
{
    private const string Email = "integration@vorex.test";
    private const string Password = "long-enough-9";
    private static readonly TimeSpan AnswerTimeout = TimeSpan.FromSeconds(60);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "vorex-game-server-" + Guid.NewGuid().ToString("N"));
    private VorexServer server = null!;

    public async Task InitializeAsync() =>
        server = await VorexServer.StartAsync(new ServerOptions
        {
            DataDirectory = folder,
            Settings = new ServerSettings { PasswordIterations = 100_000 },
            LogToConsole = false,
        });

    public async Task DisposeAsync()
    {
        await server.DisposeAsync();
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
            // A file still held open only leaves a temp folder behind.
        }
    }

    private sealed class Game : IDisposable
    {
        public Game(Uri serverUrl, FakeDevicePreferences preferences)
        {
            Online = new HttpOnlineServices(serverUrl);
            Host = new GameHost(new GameWorld(new GameWorldOptions { Clock = new ManualClock(AccountRig.Now), Random = new ScriptedRandom() }));
            Host.World.GetStatic<UiAnimationSettings>().instant = true;
            GameBoot.Install(Host.World, new GameBootOptions { Online = Online });
            DeviceServices.Of(Host.World).Preferences = preferences;
            Host.World.SetSingleton<IInGameMessages>(Messages);
            PlayerManager.Create(Host.World);
            AuthManager.Create(Host.World);
            Host.Step();
        }

        public HttpOnlineServices Online { get; }
        public GameHost Host { get; }
        public PlayerManagerRig.FakeMessages Messages { get; } = new();
        public AuthManager Account => Host.World.GetSingleton<AuthManager>()!;
        public PlayerManager Records => Host.World.GetSingleton<PlayerManager>()!;

        /// <summary>Steps the world until the condition holds, waiting for the server's answers between frames.</summary>
        public void StepUntil(Func<bool> condition)
        {
            var deadline = Stopwatch.StartNew();
            while (!Host.Run(condition))
            {
                Assert.True(deadline.Elapsed < AnswerTimeout, "the server did not answer in time");
                // Frames that wait on game time need no answer, so the pause between them stays short and each frame
                // covers a tenth of a second: the account flow's own delays pass in few frames even on a busy machine.
                SpinWait.SpinUntil(() => Host.World.Dispatcher.Pending > 0, TimeSpan.FromMilliseconds(2));
                Host.Step(0.1f);
            }
        }

        /// <summary>Reads the signed-in player's document until its "Profile" field passes the check.</summary>
        public void WaitForDocument(Func<string, bool> check)
        {
            OnlineCall<DocumentSnapshot>? read = null;
            StepUntil(() =>
            {
                if (read is { IsDone: true } && read.Value?.GetString(DataKeys.PROFILE_KEY) is { } profile && check(profile)) return true;
                if (read == null || read.IsDone) read = Online.Documents.Get($"players/{Account.Player!.UserId}");
                return false;
            });
        }

        public void Dispose() => Online.Dispose();
    }

    [Fact]
    public async Task A_player_signs_up_verifies_signs_in_saves_and_finds_the_record_on_the_next_start()
    {
        var preferences = new FakeDevicePreferences();
        using (var first = new Game(new Uri(server.BaseUrl), preferences))
        {
            first.Host.Run(() =>
            {
                first.Records.Profile.coins = 4242f;
                first.Account.AutoLoginData = AuthManager.RememberLogin(Email);
            });
            var registered = false;
            first.Host.Run(() => first.Account.StartSequence(first.Account.RegisterLogic(Email, Password, () => registered = true, null)));
            first.StepUntil(() => registered && first.Messages.Notices.Count > 0);
            Assert.Equal([(0, (int)InGameNotificationType.SendEmailVerification)], first.Messages.Notices);
            first.WaitForDocument(profile => profile.Contains("4242", StringComparison.Ordinal));

            using (var browser = new HttpClient())
            {
                var verified = await browser.GetAsync(VerificationLink());
                Assert.True(verified.IsSuccessStatusCode);
            }

            first.Host.Run(() => first.Account.StartSequence(first.Account.LoginLogic(Email, Password, null, null)));
            first.StepUntil(() => first.Account.IsSignedIn && first.Account.CheckBackendConnection && first.Account.Player!.IsEmailVerified);

            first.Host.Run(() =>
            {
                first.Records.Profile.coins = 9876f;
                first.Records.Save(true, "", DataKeys.PROFILE_KEY, DataKeys.CARS_KEY);
            });
            first.WaitForDocument(profile => profile.Contains("9876", StringComparison.Ordinal));
            var remembered = preferences.GetString(AuthManager.AutoLoginKey);
            Assert.NotEmpty(remembered);
            Assert.DoesNotContain(Password, remembered);
            Assert.DoesNotContain(Email, remembered);
        }

        using var second = new Game(new Uri(server.BaseUrl), preferences);
        second.Host.Run(() => second.Account.CheckingAutoLogin());
        second.StepUntil(() => second.Account.HaveAutoLogin && second.Records.Profile.coins == 9876f);
        Assert.True(second.Account.IsSignedIn);
        Assert.False(second.Account.CheckingAutoLoginDone);
    }

    private string VerificationLink()
    {
        var mail = Directory.GetFiles(server.OutboxDirectory, "*-verify-*.html").Select(File.ReadAllText).Single();
        return System.Net.WebUtility.HtmlDecode(LinkPattern().Match(mail).Groups[1].Value);
    }

    [GeneratedRegex("<a href=\"([^\"]+)\"")]
    private static partial Regex LinkPattern();
}

/// <summary>
/// The real server's test runs on its own: its answers come from thread-pool threads, which the rest of the suite,
/// stepping worlds in parallel, can keep busy for longer than any answer budget.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealServerCollection
{
    public const string Name = "Real server";
}
