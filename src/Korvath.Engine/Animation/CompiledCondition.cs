/*
 * Carries one transition test, naming its parameter by number instead of text.
 */
namespace Korvath.Engine.Animation;

internal readonly record struct CompiledCondition(int Parameter, AnimatorConditionMode Mode, float Threshold);
