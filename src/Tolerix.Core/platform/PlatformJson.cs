using System.Text.Json.Serialization;

namespace Tolerix.Platform;

/// <summary>Compiled JSON readers for the small files of the platform (no reflection at start-up).</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, string>))]
[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class PlatformJson : JsonSerializerContext;
