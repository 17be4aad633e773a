/*
 * Squashes and restores the round collider, and applies the torque and lift of an idle piece. Init
 * resets this state through InitForces for each life of a pooled piece. After that, OnPhysicsStep
 * calls StepSpring in every state but PushAtRest only in Idle. Touch just sets flags, which the
 * next StepSpring acts on.
 */
using Tavrik.Brimvale.Data;

namespace Tavrik.Brimvale.Entity;

public sealed partial class Ball
{
    /// <summary>Degrees a second below which a piece does not count as spinning.</summary>
    private const float SlowestSpin = 5;

    private float springRadiusFactor = 0.1f;
    private bool isSpringProcess;
    private bool isReverseSpring;
    private float currentRadiusFactor;
    private float originColliderRadius = ColliderRadius;
    private float autoTorqueAnglePerSec = 30;
    private float leftIgnoreAddUpForceTime;

    /// <summary>Squashes the collider for a moment, which makes a landing soft.</summary>
    public void Touch() => (isSpringProcess, isReverseSpring) = (true, false);

    private void InitForces()
    {
        (isSpringProcess, isReverseSpring, currentRadiusFactor) = (false, false, 0);
        // A piece can return to the pool half squashed, so the full radius is restored here.
        originColliderRadius = CircleCollider.Radius = ColliderRadius;
        springRadiusFactor = PlayData.Ball.SpringRadiusFactor;
        autoTorqueAnglePerSec = PlayData.Ball.AutoTorqueAnglePerSec;
        leftIgnoreAddUpForceTime = PlayData.Ball.IgnoreAddUpForceTime;
    }

    private void StepSpring(float step)
    {
        // With a limit of 0.1 and steps of 0.04, the factor runs 0.04, 0.08, 0.12, turns at 0.1,
        // then runs 0.06, 0.02, -0.02 and ends at 0.
        if (isSpringProcess && !isReverseSpring)
        {
            isReverseSpring = currentRadiusFactor >= springRadiusFactor;
            currentRadiusFactor = isReverseSpring ? springRadiusFactor : currentRadiusFactor + step;
        }
        else if (isSpringProcess)
        {
            isSpringProcess = isReverseSpring = currentRadiusFactor > 0;
            currentRadiusFactor = isSpringProcess ? currentRadiusFactor - step : 0;
        }

        CircleCollider.Radius = originColliderRadius - currentRadiusFactor;
        if (IsItem(Index))
            CircleTrigger.Radius = CircleCollider.Radius + TriggerMargin;
    }

    private void PushAtRest(float step)
    {
        float spin = Body.AngularVelocity;
        if (Math.Abs(spin) > SlowestSpin)
            Body.AddTorque(Math.Sign(spin) * step * autoTorqueAnglePerSec);

        // Counts down only while idle; the step that uses up the delay still gives no lift.
        if (leftIgnoreAddUpForceTime > 0)
        {
            leftIgnoreAddUpForceTime -= step;
            return;
        }

        leftIgnoreAddUpForceTime = 0;
        if (Data.ItemType != ItemType.None)
            return;

        float lift = PlayData.Ball.DefaultUpForce
            + PlayData.Ball.AddUpForceByIndex * PlayData.Ball.AddUpForceFactorByIndex * Index;
        Body.AddForce(Vector2.UnitY * lift);
    }
}
