/*
 * Selects which PrefsValue field counts; a default PrefsValue reads as Int 0.
 */
namespace Korvath.Engine.Storage;

public enum PrefsValueKind
{
    Int,
    Float,
    String,
}
