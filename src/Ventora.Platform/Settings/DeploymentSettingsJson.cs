using System.Text.Json;
using System.Text.Json.Serialization;

namespace Ventora.Platform.Settings;

/// <summary>The settings file's reader, generated at compile time so that a trimmed release reads it
/// the same as a development build (reflection-based reading is switched off when trimming).</summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(DeploymentSettings))]
internal sealed partial class DeploymentSettingsJson : JsonSerializerContext;
