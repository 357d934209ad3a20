/*
 * Checks that the M key mutes the audio, stores the choice as 1 and that a later game reads it
 * back.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Storage;
using Kestravon.Game.Settings;

namespace Kestravon.Game.Tests.Settings;

public class AudioShellTests
{
    [Fact]
    public void M_toggles_mute_stores_it_and_the_next_run_starts_muted()
    {
        var store = new MemoryPreferenceStore();
        var host = new HeadlessHost(new KestravonGame(), store: store).Boot("demo");
        host.Step();
        Assert.False(host.Engine.Audio.Muted);
        host.KeyDown(Key.M);
        host.Step();
        Assert.True(host.Engine.Audio.Muted);
        Assert.Equal(1, store.GetInt(AudioShell.MutedKey, 0));

        // The second game shares only the store with the first, so its mute can come from nowhere
        // else.
        var next = new HeadlessHost(new KestravonGame(), store: store).Boot("demo");
        next.Step();
        Assert.True(next.Engine.Audio.Muted);
    }
}
