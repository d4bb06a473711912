/*
 * Holds the shared named colours that the furniture builders pass along with a material, or blend
 * with Color.Lerp to vary a base colour. Each value is a fixed red, green, blue triple between 0
 * and 1, so editing one recolours every prop built with it.
 */
using Morwa.Engine;

namespace Morwa.Game.Content;

/// <summary>Vertex colours that tint the shared wood, paint and fabric materials.</summary>
public static class Tints
{
    public static readonly Color Oak = new(0.75f, 0.55f, 0.38f);
    public static readonly Color Walnut = new(0.45f, 0.3f, 0.2f);
    public static readonly Color Pine = new(0.95f, 0.8f, 0.6f);
    public static readonly Color Ebony = new(0.25f, 0.18f, 0.14f);
    /// <summary>
    /// Slightly warm, with blue below red, and short of 1 in each channel.
    /// </summary>
    public static readonly Color White = new(0.85f, 0.84f, 0.8f);
    public static readonly Color Cream = new(0.8f, 0.74f, 0.6f);
    public static readonly Color Grey = new(0.45f, 0.45f, 0.46f);
    public static readonly Color Iron = new(0.25f, 0.25f, 0.27f);
    public static readonly Color Rust = new(0.45f, 0.25f, 0.15f);
    public static readonly Color Brass = new(0.7f, 0.55f, 0.25f);
    public static readonly Color Red = new(0.55f, 0.1f, 0.08f);
    public static readonly Color Green = new(0.2f, 0.35f, 0.2f);
    public static readonly Color Blue = new(0.2f, 0.28f, 0.45f);
    public static readonly Color Ochre = new(0.7f, 0.55f, 0.2f);
    public static readonly Color Linen = new(0.85f, 0.82f, 0.74f);
    public static readonly Color Black = new(0.08f, 0.08f, 0.09f);
}
