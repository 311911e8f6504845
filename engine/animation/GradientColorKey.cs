/*
 * Pairs a colour with its time; Gradient.Evaluate replaces the colour's own alpha.
 */
using Engine.Core;

namespace Engine.Animation;

public readonly record struct GradientColorKey(Color Color, float Time);
