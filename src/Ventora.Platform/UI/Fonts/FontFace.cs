namespace Ventora.Platform.UI.Fonts;

/// <summary>One installed face that can draw text: where it lives and which characters it has.</summary>
public sealed record FontFace(SfntFile File, CharacterMap Map)
{
    /// <summary>The font file and face, for the log.</summary>
    public override string ToString() => File.Face == 0 ? File.Path : $"{File.Path} (face {File.Face})";
}
