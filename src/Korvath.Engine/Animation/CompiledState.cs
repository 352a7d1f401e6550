namespace Korvath.Engine.Animation;

internal sealed class CompiledState
{
    /// <summary>A state without a clip advances as if it played a one-second clip that does not loop.</summary>
    public const double StillLength = 1.0;

    public CompiledState(string layerName, string name, AnimationClip? clip, int clipIndex, float speed)
    {
        Name = name;
        FullPath = layerName + "." + name;
        NameHash = Animator.StringToHash(name);
        FullPathHash = Animator.StringToHash(FullPath);
        Clip = clip;
        ClipIndex = clipIndex;
        Speed = speed;
        Length = clip?.Length ?? StillLength;
        IsLooping = clip?.IsLooping ?? false;
    }

    public string Name { get; }

    public string FullPath { get; }

    public int NameHash { get; }

    public int FullPathHash { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Index into the controller's clips, -1 without a clip.</summary>
    public int ClipIndex { get; }

    public float Speed { get; }

    public double Length { get; }

    public bool IsLooping { get; }

    public CompiledTransition[] Transitions { get; set; } = Array.Empty<CompiledTransition>();
}
