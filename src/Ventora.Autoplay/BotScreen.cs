namespace Ventora.Autoplay;

/// <summary>The screens the player bot tells apart.</summary>
internal enum BotScreen
{
    /// <summary>Splash, scene loading, or nothing the bot acts on.</summary>
    Loading,
    Home,
    Versus,
    Play,
    SecondChance,
    Result,
}
