using Ventora.Platform.Core;

namespace Ventora.Game.Daily;

/// <summary>The daily innings the career scene plays when it loads, chosen on the daily screen and
/// kept by the engine across the scene load; none for a career match or the nets.</summary>
/// <param name="Challenge">The day's challenge.</param>
/// <param name="Counted">The day's one counted innings; false for a practice, which is never sent.</param>
public sealed record DailyPlay(DailyChallenge Challenge, bool Counted)
{
    private const string ResourcePath = "Daily/Play";

    /// <summary>The daily innings last chosen on this engine; null when none was.</summary>
    public static DailyPlay? Of(Engine engine) => engine.Resources.Load<DailyPlay>(ResourcePath);

    /// <summary>The daily innings <paramref name="start"/> plays: the one chosen last, when the start
    /// is its challenge's; null for a career match, the nets or a daily innings started another way
    /// (the headless daily run, which writes its own report).</summary>
    public static DailyPlay? Playing(Engine engine, Career.CareerStart start) =>
        Of(engine) is { } play && start.BookedAs == Career.PlayMode.Daily && ReferenceEquals(start.Plan, play.Challenge.Plan) ? play : null;

    /// <summary>Chooses the daily innings the career scene plays from now on, without loading it.</summary>
    public static void Choose(Engine engine, DailyPlay play) => engine.Resources.Add(ResourcePath, play);

    /// <summary>Chooses the daily innings and has the career scene load to play it.</summary>
    public static void Start(Engine engine, DailyPlay play)
    {
        engine.Resources.Add(ResourcePath, play);
        Career.CareerStart.Choose(engine, play.Challenge.Start());
        engine.Scenes.Load(SceneNames.Career);
    }
}
