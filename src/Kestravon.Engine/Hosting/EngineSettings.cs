namespace Kestravon.Engine.Hosting;

/// <summary>The settings of the build the engine itself reads when a game instance is made.</summary>
public static class EngineSettings
{
    /// <summary>The device profile: which phone or desktop every "running platform" question answers as.</summary>
    public static readonly ChoiceSetting Device = new("device", "android", ["android", "ios", "windows-editor", "desktop"]);

    /// <summary>The seed of <c>Engine.Random</c>, so a replay repeats.</summary>
    public static readonly WholeNumberSetting RandomSeed = new("random.seed", 12345);

    /// <summary>
    /// Fixed physics steps a second. A frame takes at most five, so past 300 the world runs slow on
    /// a 60 Hz screen; below 30 the truck's tyres and contacts are no longer stepped finely enough.
    /// </summary>
    public static readonly WholeNumberSetting PhysicsStepsPerSecond = new("physics.stepsPerSecond", 60, 30, 300);
}
