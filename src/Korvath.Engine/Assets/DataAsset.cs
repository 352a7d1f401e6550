using Korvath.Engine.Logging;

namespace Korvath.Engine.Assets;

/// <summary>
/// A designer record. Identity is the instance: the content loader makes exactly one object per asset name, so two
/// references to the same record compare equal by reference. Records are read-only at run time; code that needs to
/// change one (the mission generator, for example) works on a <see cref="Copy{T}"/>.
/// </summary>
public abstract class DataAsset : IDisplayText
{
    private string m_name = string.Empty;

    /// <summary>The asset's name, also its display text in logs and text forms.</summary>
    public string Name
    {
        get => m_name;
        set => m_name = value ?? string.Empty;
    }

    public string DisplayText => m_name;

    public override string ToString() => m_name;

    /// <summary>A shallow in-memory copy of a record (lists are copied, the elements they hold are shared).</summary>
    public T Copy<T>() where T : DataAsset
    {
        var copy = (T)MemberwiseClone();
        copy.CopyLists();
        return copy;
    }

    /// <summary>Called on a fresh copy so that it owns its own lists; records with lists override it.</summary>
    protected virtual void CopyLists()
    {
    }
}
