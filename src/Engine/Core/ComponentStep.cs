namespace MechShift.Engine;

/// <summary>A step the engine calls on a component; a fault names the one it happened in.</summary>
public enum ComponentStep
{
    Create,
    Enable,
    Start,
    Update,
    LateUpdate,
    Disable,
    Destroy,
    TriggerEnter,
    ApplicationPause,
    Routine,
    DelayedCall,
    TweenCallback,
    AnimationEvent,
    UIBinding,
}
