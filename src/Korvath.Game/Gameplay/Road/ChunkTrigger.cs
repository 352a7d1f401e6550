using Korvath.Engine.Core;
using Korvath.Engine.Physics;

namespace Korvath.Game.Gameplay.Road;

/// <summary>A trigger volume inside a chunk: whatever enters it (the physics layers let only the car) reports the
/// chunk as entered.</summary>
public class ChunkTrigger : Component
{
    internal ChunkController? m_chunkController;

    public ChunkController? ChunkController => m_chunkController;

    protected override void Awake() => m_chunkController ??= GetComponentInParent<ChunkController>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other) => m_chunkController?.ChunkEnteringTriggered();
}
