namespace Ventora.Platform.Rendering;

/// <summary>
/// One cross-section of a <see cref="Loft.Sections"/> surface: a ring in the plane of constant
/// <paramref name="Y"/>, metres. <paramref name="RadiusX"/> and <paramref name="RadiusZ"/> are its
/// half-widths along x and z, centred at (<paramref name="OffsetX"/>, <paramref name="OffsetZ"/>);
/// <paramref name="Squareness"/> 0 makes an ellipse, toward 1 a rounded rectangle.
/// </summary>
public readonly record struct LoftSection(float Y, float RadiusX, float RadiusZ, float OffsetX = 0f, float OffsetZ = 0f, float Squareness = 0f)
{
    /// <summary>A round section of <paramref name="radius"/>.</summary>
    public static LoftSection Round(float y, float radius, float offsetX = 0f, float offsetZ = 0f) =>
        new(y, radius, radius, offsetX, offsetZ);
}
