namespace Korvath.Game.Gameplay.Destruction;

/// <summary>The break-off pushes the models use: light trim, panels and guns, heavy plates. The ragdoll push is a
/// force for one physics step, so it is far larger than the impulses.</summary>
public static class DestructionPowers
{
    public static readonly ScriptableFloat Weak = new("Weak", 2f);
    public static readonly ScriptableFloat Medium = new("Medium", 5f);
    public static readonly ScriptableFloat Strong = new("Strong", 9f);
    public static readonly ScriptableFloat RagdollPush = new("RagdollPush", 420f);
}
