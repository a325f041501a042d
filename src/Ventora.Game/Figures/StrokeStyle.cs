namespace Ventora.Game.Figures;

/// <summary>The kinds of stroke the catalogue's animations are made from.</summary>
internal enum StrokeStyle
{
    Drive,
    LoftedDrive,
    OffDrive,
    LoftedOffDrive,
    InsideOut,
    OnDrive,
    LoftedOnDrive,
    LongOn,
    Push,
    Pull,
    Helicopter,
}
