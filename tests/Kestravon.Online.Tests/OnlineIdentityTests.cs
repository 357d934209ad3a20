/*
 * Signs headless games in against a real service on loopback and checks where the install
 * credentials end up. Each test boots a game on the online scene, gets its answer through the
 * shared sign-in helper and compares it with the identity file in the game's data folder. xUnit
 * makes a new instance of the class for each test, so no service or database carries over from one
 * test to the next.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Game.Online;
using Kestravon.Game.Preferences;

namespace Kestravon.Online.Tests;

/// <summary>The install the game writes as: asked for on first contact, kept in a file only the user reads, never in the store, the log or a dump.</summary>
public sealed class OnlineIdentityTests : IDisposable
{
    private readonly LoopbackService service = new();

    public void Dispose() => service.Dispose();

    /// <summary>
    /// Frames keep running while the request is out, and Result is read only once the task is
    /// complete, so it does not block.
    /// </summary>
    private static SignIn SignIn(OnlineGame game)
    {
        var signing = OnlineSession.Of(game.Engine).SignIn(game.Engine);
        game.Wait(() => signing.IsCompleted, "the sign-in");
        return signing.Result;
    }

    [Fact]
    public void First_contact_registers_keeps_the_secret_in_a_file_only_the_user_reads_and_nowhere_else()
    {
        using var game = new OnlineGame(service.Address).Boot(OnlineScene.Name);
        game.Engine.Store.SetString(PreferenceKeys.PlayerName, "Ayşe");

        var first = SignIn(game);

        var me = Assert.IsType<Kestravon.Online.InstallCredentials>(first.Install);
        var kept = File.ReadAllText(game.IdentityFile);
        Assert.Contains(me.Secret, kept, StringComparison.Ordinal);
        Assert.Contains(me.InstallId, kept, StringComparison.Ordinal);
        // The mode must be exactly read and write for the owner. The call has no meaning on
        // Windows, where GetUnixFileMode throws.
        if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(game.IdentityFile));

        var dump = Path.Combine(game.DataDir, "dump.json");
        SceneDump.WriteFile(game.Engine, dump);
        Assert.DoesNotContain(me.Secret, File.ReadAllText(dump), StringComparison.Ordinal);
        Assert.DoesNotContain(game.Engine.Store.Snapshot(), p => p.Value.ToString()!.Contains(me.Secret, StringComparison.Ordinal));
        Assert.DoesNotContain(game.Engine.Log.Recent(1000), l => l.Contains(me.Secret, StringComparison.Ordinal));
        // ToString counts as a leak too, since putting the answer into a message would call it.
        Assert.DoesNotContain(me.Secret, first.ToString(), StringComparison.Ordinal);

        // The next run on the folder is the same install: nothing new is asked for.
        using var again = new OnlineGame(service.Address, dataDir: game.DataDir).Boot(OnlineScene.Name);
        // This game was handed the folder, so it leaves it in place; usings end in reverse order,
        // so the owner deletes it last.
        Assert.Equal(me, SignIn(again).Install);
    }

    [Fact]
    public void A_run_that_keeps_nothing_such_as_one_on_another_runs_folder_does_not_register()
    {
        using var held = new OnlineGame(service.Address, keepsNothing: true).Boot(OnlineScene.Name);

        var answer = SignIn(held);

        Assert.Null(answer.Install);
        Assert.Contains("no data folder of its own", answer.Problem, StringComparison.Ordinal);
        // Only the game's DataDirectory is null here: the path still points into a real temp
        // folder, so the check has somewhere to look.
        Assert.False(File.Exists(held.IdentityFile));
    }

    [Fact]
    public void A_damaged_identity_file_is_set_aside_and_a_new_install_is_kept_in_its_place()
    {
        using var game = new OnlineGame(service.Address).Boot(OnlineScene.Name);
        // Written after the boot and before the sign-in, so the sign-in is what meets the damage.
        File.WriteAllText(game.IdentityFile, "{ not json");

        var answer = SignIn(game);

        Assert.NotNull(answer.Install);
        Assert.Equal("{ not json", File.ReadAllText(game.IdentityFile + ".damaged"));
        Assert.Equal(answer.Install, OnlineIdentityFile.Find(game.IdentityFile, new Uri(service.Address).AbsoluteUri));
    }
}
