/*
 * Checks the wait for a single key, as a key binding screen would use it: CaptureNextKey takes a
 * callback, a later frame hands it the key, and CapturingKey tells whether the wait is still on.
 * Each test asks through the engine's input and then steps the host, because key changes made on
 * the host are only read when a frame runs. Key.None is the answer when the wait is given up,
 * while StopKeyCapture ends it without calling back.
 */
using Kestravon.Engine.Input;
using Kestravon.Engine.Tests.Support;

namespace Kestravon.Engine.Tests.Input;

public class KeyCaptureTests
{
    [Fact]
    public void The_next_new_key_is_handed_over_before_the_game_sees_it_and_stays_hidden_until_let_go()
    {
        var host = TestGame.Host(_ => { });
        var input = host.Engine.Input;
        host.KeyDown(Key.Enter); // held when the wait begins: not the answer
        host.Step();
        var taken = new List<Key>();
        input.CaptureNextKey(taken.Add);
        host.Step();
        Assert.Empty(taken);
        Assert.True(input.CapturingKey);

        host.KeyDown(Key.J);
        host.Step();
        Assert.Equal([Key.J], taken);
        Assert.False(input.CapturingKey);
        Assert.False(input.GetKey(Key.J));
        Assert.False(input.KeyPressedWithRepeat(Key.J));
        Assert.True(input.GetKey(Key.Enter));

        // J is still down on the host here. It must stay hidden over these frames, or the key just
        // chosen would also act in the game.
        host.RunFrames(3);
        Assert.False(input.GetKey(Key.J));
        host.KeyUp(Key.J);
        host.Step();
        host.KeyDown(Key.J);
        host.Step();
        Assert.True(input.GetKeyDown(Key.J)); // seen again once it was let go
        Assert.Equal([Key.J], taken);
    }

    [Fact]
    public void Asking_again_from_the_answer_waits_for_another_key_not_the_one_still_held()
    {
        var host = TestGame.Host(_ => { });
        var input = host.Engine.Input;
        var taken = new List<Key>();
        // Asks again from inside the callback, and only for M, so the wait must already be over
        // when the callback runs, and K ends the chain.
        void Wait(Key k)
        {
            taken.Add(k);
            if (k == Key.M) input.CaptureNextKey(Wait);
        }

        input.CaptureNextKey(Wait);
        host.KeyDown(Key.M);
        host.Step();
        host.RunFrames(3); // M still held: not taken again
        Assert.Equal([Key.M], taken);
        host.KeyDown(Key.K);
        host.Step();
        Assert.Equal([Key.M, Key.K], taken);
    }

    [Theory]
    [InlineData("pad")]
    [InlineData("click")]
    public void A_gamepad_button_or_a_click_gives_up_the_wait(string how)
    {
        var host = TestGame.Host(_ => { });
        var input = host.Engine.Input;
        var taken = new List<Key>();
        input.CaptureNextKey(taken.Add);
        if (how == "pad")
        {
            host.Gamepad.Connected = true;
            host.Gamepad.Buttons.Add(GamepadButton.East);
        }
        else
        {
            host.Click(100, 100);
        }

        // The wait must answer once, although three frames run and the gamepad button stays down
        // in all of them.
        host.RunFrames(3);
        Assert.Equal([Key.None], taken);
        Assert.False(input.CapturingKey);
    }

    [Fact]
    public void The_click_that_asks_does_not_give_up_its_own_wait_and_stopping_hands_nothing_over()
    {
        var taken = new List<Key>();
        var host = TestGame.Host(e => e.Scenes.CreateRoot("Row").AddComponent(new Recorder
        {
            // A button pressed by the click's release asks for a key in that same frame.
            OnUpdate = r => { if (r.Engine.Input.GetMouseButtonUp(0)) r.Engine.Input.CaptureNextKey(taken.Add); },
        }));
        var input = host.Engine.Input;
        // The frames that follow must cover both the press and the release, since the wait only
        // begins on the release.
        host.Click(100, 100);
        host.RunFrames(4);
        Assert.True(input.CapturingKey);
        Assert.Empty(taken);

        input.StopKeyCapture();
        host.KeyDown(Key.J);
        host.Step();
        Assert.Empty(taken);
        Assert.True(input.GetKeyDown(Key.J));
    }
}
