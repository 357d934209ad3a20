using Kestravon.Engine;
using Kestravon.Engine.Storage;
using Kestravon.Game.Level.Players;
using Kestravon.Game.Platform;
using Kestravon.Game.Preferences;
using Kestravon.Online;
using Kestravon.Online.Contract;

namespace Kestravon.Game.Online;

/// <summary>
/// Online play of one game instance: the service's address (the <c>online.address</c> setting), a
/// client over the engine's web client, the install it writes as, the game's levels the server
/// knows, and a run waiting to be raced. The install's secret is held in a private field only: the
/// scene dump writes every public member of the shared values.
/// </summary>
public sealed class OnlineSession
{
    /// <summary>The online service; empty: no online play.</summary>
    public static readonly OnlineAddressSetting AddressSetting = new("online.address");

    public const string NoAddressMessage = "Online play is off: no online service is set (online.address).";

    /// <summary>What a player sees when a request got no answer.</summary>
    public static string Unreachable(string why) =>
        $"The online service cannot be reached ({why}). Everything else in the game works as before.";

    /// <summary>The data folder the identity file lives in; null for a run that keeps nothing (or whose folder another run holds).</summary>
    internal string? dataDirectory;

    private bool resolved;
    private Uri? address;
    private OnlineClient? client;
    private InstallCredentials? install;
    private Task<SignIn>? signing;
    private Task<OnlineResult<ShippedLevels>>? shipped;

    /// <summary>A run to race when its level opens; it stays for the level's retries and goes when another scene opens.</summary>
    public RaceRequest? Race { get; set; }

    public static OnlineSession Of(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.Shared.Get<OnlineSession>();
    }

    /// <summary>Whether an online service is set for this run.</summary>
    public static bool IsOn(GameEngine engine) => Of(engine).Client(engine) is not null;

    /// <summary>The client, or null when no address is set.</summary>
    public OnlineClient? Client(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (!resolved)
        {
            resolved = true;
            address = engine.Settings.GetText(AddressSetting) is { Length: > 0 } text ? OnlineAddressSetting.Parse(text) : null;
            if (address is not null) client = new OnlineClient(new WebClientSender(engine, address));
        }

        return client;
    }

    /// <summary>
    /// The install to write as: the one kept in the identity file for this address, or a new one
    /// the server gives (then kept there before it is used). Runs off the frame loop; call it on the
    /// main thread and wait for the task in a routine. A failed sign-in is tried again on the next call.
    /// </summary>
    public Task<SignIn> SignIn(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (install is not null) return Task.FromResult(new SignIn(install, null));
        if (signing is { IsCompleted: true } done)
        {
            if (done.Result.Install is { } kept)
            {
                install = kept;
                return done;
            }

            signing = null;
        }

        if (signing is not null) return signing;
        var online = Client(engine);
        if (online is null) return Task.FromResult(new SignIn(null, NoAddressMessage));
        if (dataDirectory is null)
            return Task.FromResult(new SignIn(null, "This run has no data folder of its own (another Kestravon may be using it), so it does not sign in online: browsing works, publishing, rating and sending runs do not."));

        var name = PlayerName(engine);
        var folder = dataDirectory;
        var server = address!.AbsoluteUri;
        var log = engine.Log;
        signing = Task.Run(() => SignInAsync(online, folder, server, name, log));
        return signing;
    }

    /// <summary>The hashes of the game's own levels that the server keeps boards for; asked once per run while the answer is good.</summary>
    public Task<OnlineResult<ShippedLevels>> Shipped(GameEngine engine)
    {
        if (shipped is { IsCompleted: true } s && !s.Result.Ok) shipped = null;
        var online = Client(engine);
        if (online is null) return Task.FromResult(new OnlineResult<ShippedLevels>(0, null, new ErrorBody(ErrorCodes.Unreachable, NoAddressMessage)));
        return shipped ??= online.ShippedLevelsAsync();
    }

    /// <summary>The name from the name-entry screen, as the server takes it (1 to 13 characters, no control characters).</summary>
    public static string PlayerName(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var name = new string([.. engine.Store.GetString(PreferenceKeys.PlayerName).Where(c => !char.IsControl(c))]).Trim();
        if (name.Length > Kestravon.Game.Menus.Entry.yaziyaz.MaxLength) name = name[..Kestravon.Game.Menus.Entry.yaziyaz.MaxLength].Trim();
        return name.Length == 0 ? "Player" : name;
    }

    /// <summary>The file a level scene is played from (a game's level or one in the players' folder); null for any other.</summary>
    public static string? LevelFileOf(GameEngine engine, string scene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (PlayerLevels.IsPlayerScene(scene))
        {
            return PlayerLevels.Of(engine).Folder is { } folder ? PlayerLevelFiles.ListedFile(folder, PlayerLevels.DisplayName(scene)) : null;
        }

        // A challenge is a shipped level too: the server knows it by the hash of the same file.
        if (Kestravon.Game.Level.Play.ChallengeId.TryParse(scene, out var challenge))
        {
            var challengeFile = Kestravon.Game.Level.Play.ChallengeScenes.FileOf(engine, challenge);
            return File.Exists(challengeFile) ? challengeFile : null;
        }

        var shippedFile = Path.Combine(Kestravon.Game.Level.Play.LevelScenes.LevelDirectoryOf(engine), scene + ".json");
        return scene.StartsWith("level_", StringComparison.Ordinal) && File.Exists(shippedFile) ? shippedFile : null;
    }

    /// <summary>The hash a level file is known by online (read within the level limit); null when it cannot be read.</summary>
    public static string? HashOf(string file)
    {
        try
        {
            return LevelHash.Of(BoundedFile.ReadAllText(file, BoundedFile.LevelFileLimit));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static async Task<SignIn> SignInAsync(OnlineClient online, string folder, string server, string name, Kestravon.Engine.Logging.GameLog log)
    {
        var path = OnlineIdentityFile.PathIn(folder);
        try
        {
            if (OnlineIdentityFile.Find(path, server) is { } kept) return new SignIn(kept, null);
        }
        catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
        {
            log.Info($"Online: the identity file {path} cannot be read ({e.Message}); a new install is asked for");
        }

        var issued = await online.CreateInstallAsync(name).ConfigureAwait(false);
        if (!issued.Ok)
        {
            return new SignIn(null, issued.Status == 0 ? Unreachable(issued.Error!.Message) : "The online service refused a new install: " + issued.Error!.Message);
        }

        var install = new InstallCredentials(issued.Value!.InstallId, issued.Value.Secret);
        try
        {
            OnlineIdentityFile.Keep(path, server, install);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Used without being kept, the next run would be someone else: better not to write as it at all.
            log.Info($"Online: the identity file {path} cannot be written ({e.Message})");
            return new SignIn(null, "Your online identity cannot be saved in the data folder (" + e.Message + "), so nothing is sent.");
        }

        log.Info($"Online: signed in to {server} as install {install.InstallId}");
        return new SignIn(install, null);
    }
}
