/*
 * Supplies the place phrases that Commentary drops into its sentence templates: Name fills {at},
 * To fills {to}, Through fills {through} and Over fills {over}. The phrases bring their own
 * prepositions, so a template reading "Pushed {to}" gives "Pushed to point" or "Pushed into the
 * covers".
 */
namespace Ventora.Game.Insight;

/// <summary>How the commentary says a part of the field: its fielder's name, and a ball going
/// to it, through it and over it.</summary>
internal readonly record struct AreaWords(string Name, string To, string Through, string Over)
{
    /// <summary>
    /// The last arm serves the keeper and any value not listed, so a new area reads as the keeper
    /// until it gets its own arm. Phrases start in lower case; Commentary capitalises them where
    /// they open a sentence.
    /// </summary>
    public static AreaWords Of(FieldArea area) => area switch
    {
        FieldArea.Straight => new("the bowler's end", "straight", "straight back past the machine", "straight back over the machine"),
        FieldArea.LongOff => new("long-off", "to long-off", "past mid-off", "over long-off"),
        FieldArea.Cover => new("cover", "into the covers", "through the covers", "over extra cover"),
        FieldArea.Point => new("point", "to point", "past point", "over point"),
        FieldArea.ThirdMan => new("third man", "down to third man", "down to third man", "over third man"),
        FieldArea.LongOn => new("long-on", "to long-on", "past mid-on", "over long-on"),
        FieldArea.Midwicket => new("midwicket", "to midwicket", "through midwicket", "over midwicket"),
        FieldArea.SquareLeg => new("square leg", "to square leg", "behind square", "over square leg"),
        FieldArea.FineLeg => new("fine leg", "fine on the leg side", "fine down the leg side", "over fine leg"),
        FieldArea.Pads => new("the pads", "off the pads", "off the pads", "off the pads"),
        FieldArea.Slips => new("the slips", "through the slips", "through the slips", "over the slips"),
        _ => new("the keeper", "to the keeper", "past the keeper", "over the keeper"),
    };
}
