using Kestravon.Vehicle.Prediction;

namespace Kestravon.Vehicle.Assist;

/// <summary>
/// The trailer assist steering a predicted rig: at each step the aimed-for articulation moves
/// towards the command's steady one as the running assist eases it, and the wheels are set by the
/// assist's own law, held to the lock. Reversing along it, the trailer follows the commanded path.
/// </summary>
public struct AssistPlan(TrailerSteerAssist assist, float target, float aim) : IRigSteering
{
    private float target = target;

    public float SteerAt(in RigState state, float distance)
    {
        float phi = state.Articulation;
        float eased = Simulation.AngleMath.MoveTowards(target, aim, TrailerSteerAssist.TargetRate * MathF.Abs(distance));
        target = Math.Clamp(eased, phi - TrailerSteerAssist.MaxLead, phi + TrailerSteerAssist.MaxLead);
        float max = assist.Rig.MaxSteer;
        return Math.Clamp(assist.SteerToward(phi, target), -max, max);
    }
}
