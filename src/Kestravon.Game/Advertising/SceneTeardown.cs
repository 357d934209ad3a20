using Kestravon.Ads;
using Kestravon.Engine.Scenes;

namespace Kestravon.Game.Advertising;

/// <summary>
/// The menus and result buttons switch an object on and load the next scene in the same step, so
/// that object is torn down before its Start runs. Its behaviours look at their switch when torn
/// down to do what Start would have done.
/// </summary>
internal static class SceneTeardown
{
    /// <summary>True when the object and all its parents were switched on (its own teardown aside).</summary>
    public static bool WasSwitchedOn(GameObject o)
    {
        for (var x = o; x is not null; x = x.Parent)
        {
            if (!x.ActiveSelf) return false;
        }

        return true;
    }
}
