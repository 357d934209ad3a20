/*
 * Runs each scene of the game on a store that records the keys passed to it, then checks that the
 * game declares them all. NotingStore forwards each call to a store in memory, so scenes find the
 * values they wrote.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Storage;
using Kestravon.Game.Preferences;
using Kestravon.Game.Settings;
using Kestravon.Game.Tests.Menus;

namespace Kestravon.Game.Tests.Preferences;

public class StoreKeysTests
{
    /// <summary>A store that notes every key asked for or written.</summary>
    private sealed class NotingStore : IPreferenceStore
    {
        private readonly MemoryPreferenceStore inner = new();

        public HashSet<string> Keys { get; } = [];

        public void SetInt(string key, int value) => inner.SetInt(Note(key), value);

        public int GetInt(string key, int defaultValue) => inner.GetInt(Note(key), defaultValue);

        public void SetString(string key, string value) => inner.SetString(Note(key), value);

        public string GetString(string key, string defaultValue) => inner.GetString(Note(key), defaultValue);

        public string GetString(string key) => inner.GetString(Note(key));

        public IReadOnlyDictionary<string, object> Snapshot() => inner.Snapshot();

        private string Note(string key)
        {
            // HashSet does not allow writes from several threads at once, so additions take turns.
            lock (Keys) Keys.Add(key);
            return key;
        }
    }

    [Fact]
    public void Every_key_any_scene_reads_or_writes_is_one_the_game_declares()
    {
        var store = new NotingStore();
        // This host is never booted; it only supplies the scene names.
        var names = new HeadlessHost(new KestravonGame(), MenuHost.ShippedSettings("android")).Engine.Scenes.SceneNames.ToList();
        foreach (var scene in names)
        {
            // The game is new for each scene but the store is shared, so keys pile up and values
            // written by one scene are there for the next.
            var host = new HeadlessHost(new KestravonGame(), MenuHost.ShippedSettings("android"), store);
            host.Boot(scene);
            host.RunFrames(30);
            host.Tap(640, 360);
            host.RunFrames(30);
        }

        // Assert.All passes on an empty set, so these two keys prove that the scenes really
        // reached the store.
        Assert.Contains(PreferenceKeys.Attempts, store.Keys);
        Assert.Contains(SettingKeys.Muted, store.Keys);
        Assert.All(store.Keys, key => Assert.True(PreferenceKeys.IsOwn(key), $"'{key}' is read or written but declared in no [StoreKeys] class"));
    }
}
