namespace Ventora.Game.Career;

/// <summary>Where a delivery pitches, measured from the batsman's stumps (see
/// <see cref="DeliveryLengths.Metres"/> for each kind's range).</summary>
public enum DeliveryLength
{
    /// <summary>At the batsman's feet, about 0–2 m from the stumps.</summary>
    Yorker = 0,

    /// <summary>Pitched up, inviting the drive.</summary>
    Full = 1,

    /// <summary>The length that leaves the batsman unsure whether to go forward or back.</summary>
    Good = 2,

    /// <summary>Banged in, rising to the ribs.</summary>
    Short = 3,

    /// <summary>Shorter still, rising to the head.</summary>
    Bouncer = 4,
}
