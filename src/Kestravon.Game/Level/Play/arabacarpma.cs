using Kestravon.Engine.Physics;
using Kestravon.Engine.Scenes;
using Kestravon.Game.Level.Hud;

namespace Kestravon.Game.Level.Play;

/// <summary>
/// The truck's contact watcher: the goal zone wins, a forbidden zone or a solid contact with
/// anything but the ground names ends the attempt as a crash. Names are compared exactly.
/// </summary>
public sealed class arabacarpma : Behaviour
{
    public LevelManager? levelManager;

    /// <summary>Shows where a crash happened (a flash and a camera shake); optional.</summary>
    public CrashFeedback? crashFeedback;

    public override void OnTriggerStay(Collider other)
    {
        if (levelManager is null) return;
        var name = other.GameObject.Name;
        var ended = LevelManager.Values(Engine).gameEnded;
        if (name == "WinPoint" && !ended)
        {
            levelManager.Win();
            return;
        }

        if (name == "dusmetahtasi" && !ended) Crash(other, ResultDetails.ForbiddenZone);
    }

    public override void OnContactBegan(Collider other)
    {
        if (levelManager is null) return;
        if (IsGroundName(other.GameObject.Name) || LevelManager.Values(Engine).gameEnded) return;
        Crash(other, ResultDetails.Hit(CrashName.Of(other.GameObject)));
    }

    /// <summary>The names a solid contact may have without ending the attempt.</summary>
    public static bool IsGroundName(string name) => name is "Plane" or "Ground" or "yon" or "arabaengel";

    private void Crash(Collider other, string why)
    {
        crashFeedback?.ShowAt(ContactPoint.Estimate(Transform.Position, other));
        levelManager!.GameOver(LevelManager.CrashMessage, why);
    }
}
