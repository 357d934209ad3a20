/*
 * Checks how a KeyRemap turns the keys a player chose into the default keys that the rest of the
 * input code reads. The first tests ask Map directly; the later ones set the remap on an engine's
 * input and look at keys and actions after a frame. A script, an open menu and a scene change each
 * alter how or whether the remap applies, and each has its own check.
 */
using Kestravon.Engine.Hosting;
using Kestravon.Engine.Input;
using Kestravon.Engine.Tests.Support;

namespace Kestravon.Engine.Tests.Input;

public class KeyRemapTests
{
    /// <summary>
    /// Builds a remap from just the actions a test names; actions left out keep their default keys.
    /// Naming one action twice would throw in ToDictionary, before KeyRemap sees it.
    /// </summary>
    private static KeyRemap Remap(params (KeyAction Action, Key[] Keys)[] own) =>
        new(own.ToDictionary(o => o.Action, o => (IReadOnlyList<Key>)o.Keys));

    public static TheoryData<string, Key, Key> Readings() => new()
    {
        // gas on I alone: I reads as gas's W, and both of gas's old keys read as nothing.
        { "gas=I", Key.I, Key.W },
        { "gas=I", Key.W, Key.None },
        { "gas=I", Key.Up, Key.None },
        { "gas=I", Key.A, Key.A },
        { "gas=I", Key.M, Key.M },
        // gas narrowed to ↑: ↑ stays itself, W is freed.
        { "gas=Up", Key.Up, Key.Up },
        { "gas=Up", Key.W, Key.None },
        // a freed key given to another action reads as that action's key.
        { "gas=W horn=Up", Key.Up, Key.H },
        { "gas=W horn=Up", Key.H, Key.None },
        { "gas=W horn=Up", Key.W, Key.W },
    };

    [Theory]
    [MemberData(nameof(Readings))]
    public void A_players_key_reads_as_its_actions_default_key_and_a_key_given_away_reads_as_nothing(string bindings, Key pressed, Key reads)
    {
        // Splits "gas=W horn=Up" at the space and then at each "=", giving (Gas, [W]) and (Horn,
        // [Up]). Case is ignored for the action only, so key names must be spelled exactly as in
        // the enum.
        var own = bindings.Split(' ').Select(p => p.Split('=')).Select(p => (Enum.Parse<KeyAction>(p[0], ignoreCase: true), new[] { Enum.Parse<Key>(p[1]) })).ToArray();
        var remap = Remap(own);
        Assert.False(remap.IsIdentity);
        Assert.Equal(reads, remap.Map(pressed));
    }

    [Fact]
    public void The_default_keys_read_as_themselves_and_a_key_given_twice_is_refused()
    {
        Assert.True(Remap().IsIdentity);
        // Gas's defaults are W and ↑. Listing them in another order must still count as no change.
        Assert.True(Remap((KeyAction.Gas, [Key.Up, Key.W])).IsIdentity);
        var twice = Assert.Throws<ArgumentException>(() => Remap((KeyAction.Gas, [Key.I]), (KeyAction.Horn, [Key.I])));
        Assert.Contains("Gas", twice.Message);
        // Only one binding is passed, so the clash is with an action left on its defaults, which
        // still uses A.
        Assert.Throws<ArgumentException>(() => Remap((KeyAction.Horn, [Key.A])));
    }

    [Fact]
    public void The_game_reads_the_players_keys_as_the_actions_but_a_script_is_played_as_written()
    {
        var host = TestGame.Host(_ => { });
        host.Engine.Input.Remap = Remap((KeyAction.Gas, [Key.I]), (KeyAction.Horn, [Key.W]));
        var raw = new RawInput();
        raw.KeysDown.Add(Key.I);
        raw.KeyPresses.Add(Key.I);
        host.Engine.Frame(1 / 60f, raw);
        var input = host.Engine.Input;
        Assert.True(input.Held(KeyAction.Gas));
        Assert.True(input.Pressed(KeyAction.Gas));
        Assert.True(input.GetKey(Key.W));
        Assert.False(input.GetKey(Key.I));
        Assert.True(input.KeyPressedWithRepeat(Key.W));
        Assert.True(input.AnythingHeld);

        raw.KeysDown.Clear();
        raw.KeyPresses.Clear();
        raw.KeysDown.Add(Key.W);
        host.Engine.Frame(1 / 60f, raw);
        Assert.False(input.Held(KeyAction.Gas));
        Assert.True(input.Held(KeyAction.Horn));

        // ↑ was gas's too: it now reads as nothing, yet it is still a key pressed ("any key: next").
        raw.KeysDown.Clear();
        // A frame with nothing down comes first, so that ↑ is the only new press in the next one.
        host.Engine.Frame(1 / 60f, raw);
        raw.KeysDown.Add(Key.Up);
        host.Engine.Frame(1 / 60f, raw);
        Assert.False(input.GetKey(Key.Up));
        Assert.False(input.Held(KeyAction.Gas));
        Assert.True(input.AnyKeyDown);
        raw.KeysDown.Clear();
        raw.KeysDown.Add(Key.W);

        // A script names the default keys: its W is gas, whatever the player gave W to.
        host.Engine.PlayingScript = InputScript.Parse(["1 key down W"]);
        // The player's W is held in the raw input too, and would sound the horn if it were read
        // through the remap.
        host.Engine.Frame(1 / 60f, raw);
        Assert.True(input.Held(KeyAction.Gas));
        Assert.False(input.Held(KeyAction.Horn));
    }

    [Fact]
    public void While_the_remap_says_a_menu_is_up_the_arrows_move_through_it_as_well()
    {
        var menu = false;
        var host = TestGame.Host(_ => { });
        // ↓ is freed by the brake keeping only S and then given to pause, so it reads as P. ↑ is
        // freed by gas keeping only W and reads as nothing.
        host.Engine.Input.Remap = new KeyRemap(new Dictionary<KeyAction, IReadOnlyList<Key>> { [KeyAction.Gas] = [Key.W], [KeyAction.Brake] = [Key.S], [KeyAction.Pause] = [Key.Down] })
        {
            ArrowsForMenusWhile = () => menu,
        };
        var raw = new RawInput();
        raw.KeysDown.UnionWith([Key.Up, Key.Down]);
        host.Engine.Frame(1 / 60f, raw);
        var input = host.Engine.Input;
        Assert.False(input.GetKey(Key.Up)); // freed from gas
        Assert.False(input.GetKey(Key.Down));
        Assert.True(input.GetKey(Key.P));

        menu = true;
        // The raw keys have not changed since the last frame, so the condition must be asked again
        // as frames run, not once when the remap is set.
        host.Engine.Frame(1 / 60f, raw);
        Assert.True(input.GetKey(Key.Up));
        Assert.True(input.GetKey(Key.Down));
        Assert.True(input.GetKey(Key.P)); // the pause key still resumes
    }

    [Fact]
    public void A_new_scene_starts_with_every_key_as_it_is()
    {
        var host = new HeadlessHost(new TestGame(("a", _ => { }), ("b", _ => { }))).Boot();
        host.Engine.Input.Remap = Remap((KeyAction.Gas, [Key.I]));
        host.Engine.Scenes.LoadScene("b");
        // The remap is checked after a step, once scene "b" has been loaded; code that wants one
        // there has to set it again.
        host.Step();
        Assert.Null(host.Engine.Input.Remap);
    }
}
