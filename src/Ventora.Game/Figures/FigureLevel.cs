namespace Ventora.Game.Figures;

/// <summary>How much of a figure is drawn.</summary>
public enum FigureLevel
{
    /// <summary>Every part in full: face, fingers, shoes.</summary>
    Near,

    /// <summary>The outline in a tenth of the triangles and two thirds of the draws, for a figure
    /// seen from across the ground.</summary>
    Far,
}
