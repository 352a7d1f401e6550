namespace Korvath.Engine.Assets;

/// <summary>A record without content whose identity is its whole meaning (types, tags, identifiers).</summary>
public abstract class IdentityAsset : DataAsset
{
}
