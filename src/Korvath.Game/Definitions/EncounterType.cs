using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions;

/// <summary>The kind of an encounter, carried for the designers and shown in diagnostics. Only its identity matters: two are equal when they are the same asset.</summary>
public sealed class EncounterType : IdentityAsset
{
}
