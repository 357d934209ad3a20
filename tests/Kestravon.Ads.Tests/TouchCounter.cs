using Kestravon.Engine.Scenes;

namespace Kestravon.Ads.Tests;

/// <summary>Counts the touches the game itself receives.</summary>
internal sealed class TouchCounter : Behaviour
{
    public int Seen { get; private set; }

    public override void Update() => Seen += Engine.Input.TouchCount;
}
