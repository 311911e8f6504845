/*
 * Carries one parameter test as an immutable value, compared field by field.
 */
namespace Engine.Animation;

public readonly record struct TransitionCondition(int ParameterHash, string ParameterName, ConditionMode Mode, float Threshold);
