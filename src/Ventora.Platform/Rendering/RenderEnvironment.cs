using System.Numerics;

namespace Ventora.Platform.Rendering;

/// <summary>
/// The light and air of a scene: the sky's gradient, one sun, an ambient fill and distance fog.
/// A scene sets it through a <see cref="SceneEnvironment"/> component; without one the window
/// uses <see cref="Daylight"/>.
/// </summary>
public sealed class RenderEnvironment
{
    /// <summary>The sky straight overhead.</summary>
    public Color SkyTop { get; set; } = new(70, 130, 205);

    /// <summary>The sky at the horizon; also the clear colour below it.</summary>
    public Color SkyHorizon { get; set; } = new(190, 215, 235);

    private Vector3 _sunDirection = Vector3.Normalize(new Vector3(-0.35f, 0.8f, 0.45f));

    /// <summary>Unit direction from the ground toward the sun (world axes). Set values are normalised.</summary>
    public Vector3 SunDirection
    {
        get => _sunDirection;
        set => _sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : Vector3.UnitY;
    }

    /// <summary>Colour and strength of direct sunlight.</summary>
    public Color SunColor { get; set; } = new(242, 234, 216);

    /// <summary>Light reaching surfaces the sun does not (sky fill).</summary>
    public Color Ambient { get; set; } = new(104, 112, 126);

    public Color FogColor { get; set; } = new(190, 215, 235);

    /// <summary>Distance from the eye in metres where fog begins.</summary>
    public float FogStart { get; set; } = 90f;

    /// <summary>Distance in metres where fog reaches <see cref="FogMaxAmount"/>.</summary>
    public float FogEnd { get; set; } = 420f;

    /// <summary>The most fog a far surface gets, 0..1 (0 switches fog off).</summary>
    public float FogMaxAmount { get; set; } = 0.6f;

    /// <summary>A clear afternoon: the default when a scene sets nothing.</summary>
    public static RenderEnvironment Daylight() => new();

    /// <summary>Fog amount 0..<see cref="FogMaxAmount"/> at <paramref name="distance"/> metres from the eye.</summary>
    public float FogAmountAt(float distance)
    {
        if (FogEnd <= FogStart)
            return distance >= FogEnd ? FogMaxAmount : 0f;
        return Math.Clamp((distance - FogStart) / (FogEnd - FogStart), 0f, 1f) * FogMaxAmount;
    }
}
