namespace Ventora.Game.Insight;

/// <summary>What the batsman did with a ball, as the commentary calls it.</summary>
public enum StrokeKind
{
    /// <summary>No stroke: the ball was left alone.</summary>
    Left,

    /// <summary>A swing that met nothing.</summary>
    Missed,

    /// <summary>Blocked or pushed, along the ground.</summary>
    Pushed,

    /// <summary>Driven along the ground.</summary>
    Driven,

    /// <summary>Hit in the air.</summary>
    Lofted,

    /// <summary>Pulled or hooked off the back foot, on the leg side.</summary>
    Pulled,

    /// <summary>Cut off the back foot, on the off side.</summary>
    Cut,

    /// <summary>Glanced or steered fine, behind the wicket.</summary>
    Glanced,

    /// <summary>Swept, or reverse-swept, from one knee.</summary>
    Swept,

    /// <summary>Off the edge of the bat.</summary>
    Edged,

    /// <summary>Off the toe or the bottom of the bat.</summary>
    Squeezed,
}
