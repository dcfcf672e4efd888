/*
 * Turns two JSON files into the settings objects that UIController needs before it can build its
 * layers. Both loaders work alike: they take the given path or the default one under Folder, have
 * Parse read and check the document, then copy its values into plain objects before the document
 * is disposed. Small helpers check the kind of a field and build the error texts, so a refused
 * value stops the load and no half-filled settings are returned. Nothing is cached, so another
 * call reads the file again.
 */
using System.Text.Json;
using LoadResource;
using MyUI.Runtime.Core.Shared;
using MyUI.Runtime.Core.Views;

namespace MyUI.Service;

/// <summary>
/// Reads the authored UI settings: the container layers (with the sorting layer names) and the
/// navigation settings, from "Content/UI". A bad value throws naming the file, the entry and the field.
/// </summary>
public static class UISettingsFiles
{
    /// <summary>File of the container layers.</summary>
    public const string LayerSettingsFile = "container_layer_settings.json";

    /// <summary>File of the navigation settings.</summary>
    public const string NavigationSettingsFile = "navora_settings.json";

    /// <summary>The folder of the UI settings.</summary>
    public static string Folder => Path.Combine(GameContent.Root, "UI");

    /// <summary>Reads the layer settings; <paramref name="sortingLayers"/> gets the sorting layer names in drawing order.</summary>
    public static ContainerLayerSettings LoadContainerLayerSettings(out IReadOnlyList<string> sortingLayers, string? path = null)
    {
        path ??= Path.Combine(Folder, LayerSettingsFile);
        using var doc = Parse(path);
        var root = doc.RootElement;
        // A file without "sortingLayers" is accepted and yields an empty list; once present, the
        // field must be an array of non-blank texts.
        var names = new List<string>();
        if (root.TryGetProperty("sortingLayers", out var layersJson))
        {
            if (layersJson.ValueKind != JsonValueKind.Array) throw Bad(path, "sortingLayers", "must be an array of names");
            foreach (var item in layersJson.EnumerateArray())
                names.Add(item.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(item.GetString())
                    ? item.GetString()!
                    : throw Bad(path, "sortingLayers", "holds a value that is not a name"));
        }
        sortingLayers = names;

        // Unlike the sorting names, this array is required. An empty one passes here, but
        // UIController.InitData throws when it looks up a layer by name and finds none.
        if (!root.TryGetProperty("containerLayers", out var entries) || entries.ValueKind != JsonValueKind.Array)
            throw Bad(path, "containerLayers", "must be an array");
        var configs = new List<ContainerLayerConfig>();
        var row = 0;
        foreach (var entry in entries.EnumerateArray())
        {
            // Counts from zero, so a fault in the third entry is reported as containerLayers[2].
            // The counter moves on before any check, which keeps it in step with the array.
            var where = $"containerLayers[{row++}]";
            if (entry.ValueKind != JsonValueKind.Object) throw Bad(path, where, "must be an object");
            var name = Text(entry, path, where, "name");
            if (string.IsNullOrWhiteSpace(name)) throw Bad(path, where + ".name", "must not be blank");
            var typeText = Text(entry, path, where, "layerType");
            // TryParse also takes numbers written as text, even ones that match no member, so
            // IsDefined is needed to refuse those. Case matters: "modal" is refused where "Modal"
            // passes.
            if (!Enum.TryParse<ContainerLayerType>(typeText, ignoreCase: false, out var type) || !Enum.IsDefined(type))
                throw Bad(path, where + ".layerType", $"'{typeText}' is not Modal, Screen or Activity");
            // Absent optional fields become false, "Default" and 0. For orderInLayer, a number
            // such as 1.5 or one beyond the 32-bit range is refused rather than rounded.
            var config = new ContainerLayerConfig
            {
                name = name,
                layerType = type,
                overrideSorting = entry.TryGetProperty("overrideSorting", out var o) && (o.ValueKind is JsonValueKind.True or JsonValueKind.False
                    ? o.GetBoolean()
                    : throw Bad(path, where + ".overrideSorting", "must be true or false")),
                sortingLayer = entry.TryGetProperty("sortingLayer", out var s) && s.ValueKind == JsonValueKind.String ? s.GetString()! : "Default",
                orderInLayer = entry.TryGetProperty("orderInLayer", out var n) ? (n.TryGetInt32(out var order) ? order : throw Bad(path, where + ".orderInLayer", "must be a whole number")) : 0,
            };
            configs.Add(config);
        }
        // Keeps the order of the file, which matters because UIController creates the layers back
        // to front in array order.
        return new ContainerLayerSettings { containerLayers = configs.ToArray() };
    }

    /// <summary>Reads the navigation settings; missing fields keep their defaults (stock animations, the resources loader).</summary>
    public static NavoraSettings LoadNavoraSettings(string? path = null)
    {
        path ??= Path.Combine(Folder, NavigationSettingsFile);
        using var doc = Parse(path);
        var root = doc.RootElement;
        // An absent flag is set to false here, whatever NavoraSettings itself starts with.
        var settings = new NavoraSettings
        {
            EnablePooling = Bool(root, path, "enablePooling", false),
            EnableInteractionInTransition = Bool(root, path, "enableInteractionInTransition", false),
            DisableModalBackdrop = Bool(root, path, "disableModalBackdrop", false),
        };
        // Assigned only when the field is present, so otherwise the value NavoraSettings starts
        // with stays.
        if (root.TryGetProperty("modalBackdropResourcePath", out var backdrop))
            settings.ModalBackdropResourcePath = backdrop.ValueKind == JsonValueKind.String ? backdrop.GetString()! : throw Bad(path, "modalBackdropResourcePath", "must be a text");
        return settings;
    }

    /// <summary>
    /// The caller owns the returned document and must dispose it. Its root is certain to be an
    /// object, which the TryGetProperty calls of both loaders rely on, since that call throws on
    /// any other kind.
    /// </summary>
    private static JsonDocument Parse(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidOperationException($"UI settings file '{path}' could not be read: {e.Message}", e);
        }
        try
        {
            var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                // No caller receives this document, so it is released here. The exception thrown
                // next is no JsonException and passes the catch below unchanged.
                doc.Dispose();
                throw new InvalidOperationException($"UI settings file '{path}' does not hold a JSON object.");
            }
            return doc;
        }
        catch (JsonException e)
        {
            throw new InvalidOperationException($"UI settings file '{path}' is not valid JSON (line {e.LineNumber + 1}).", e);
        }
    }

    private static string Text(JsonElement entry, string path, string where, string field) =>
        entry.TryGetProperty(field, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad(path, where + "." + field, "must be a text");

    /// <summary>
    /// Only an absent field gives the fallback; an explicit null counts as present and throws.
    /// </summary>
    private static bool Bool(JsonElement root, string path, string field, bool fallback)
    {
        if (!root.TryGetProperty(field, out var v)) return fallback;
        return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Bad(path, field, "must be true or false");
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Bad(...)" inside
    /// conditional expressions.
    /// </summary>
    private static InvalidOperationException Bad(string path, string field, string problem) =>
        new($"UI settings file '{path}': {field} {problem}.");
}
