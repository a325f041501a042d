namespace Ventora.Autoplay;

/// <summary>How well the player bot bats.</summary>
public enum BotSkill
{
    /// <summary>Swipes as the ball reaches the bat, inside the band that grades Perfect, into a
    /// hitting area chosen at random.</summary>
    Perfect,

    /// <summary>Aims like <see cref="Perfect"/> but misjudges the moment by a normally
    /// distributed error of about 120 ms, into a hitting area chosen at random.</summary>
    Human,

    /// <summary>Swipes at any moment of the delivery, in any direction.</summary>
    Random,
}
