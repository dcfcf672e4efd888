using System.Globalization;
using MergeBattle.Engine;
using MergeBattle.Sdk.Core;

namespace MergeBattle.Sdk.RemoteConfig;

/// <summary>
/// The defaults, fetched and activated maps and the typed reads that every remote-config
/// stand-in shares; a subclass only says where the remote values come from. Values are kept as
/// bool, long, double or string. A read of a key whose activated value has the wrong type warns
/// once for that key and answers the default.
/// </summary>
public abstract class RemoteConfigBackend : IRemoteConfigBackend
{
    private delegate bool Converter<T>(object value, out T result);

    private readonly Dictionary<string, object> _defaults = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private Dictionary<string, object> _fetched = new(StringComparer.Ordinal);
    private Dictionary<string, object> _active = new(StringComparer.Ordinal);
    private bool _fetchedInForce = true;

    /// <inheritdoc />
    public RemoteConfigFetchStatus LastFetchStatus { get; private set; } = RemoteConfigFetchStatus.NoFetchYet;

    /// <inheritdoc />
    public DateTime LastFetchTime { get; private set; } = DateTime.MinValue;

    /// <summary>
    /// Reads the remote values, on the main thread. Null means the fetch failed (the subclass has
    /// logged why); an empty map is a fetch that found no values.
    /// </summary>
    protected abstract IReadOnlyDictionary<string, object>? ReadRemoteValues();

    /// <inheritdoc />
    public Task SetDefaultsAsync(IEnumerable<KeyValuePair<string, object>> defaults)
    {
        ArgumentNullException.ThrowIfNull(defaults);
        foreach (var (key, value) in defaults)
        {
            if (!TryNormalize(value, out var v)) throw new ArgumentException($"Remote-config default '{key}' has the unsupported type {value?.GetType().Name ?? "null"}.", nameof(defaults));
            _defaults[key] = v;
        }
        return Deferred.CallAsync(static () => { });
    }

    /// <inheritdoc />
    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        // The local source is cheap to read, so every fetch reads it anew whatever the expiration.
        LastFetchStatus = RemoteConfigFetchStatus.Pending;
        return Deferred.CallAsync(() =>
        {
            var values = ReadRemoteValues();
            LastFetchTime = Time.UtcNow;
            if (values is null)
            {
                LastFetchStatus = RemoteConfigFetchStatus.Failure;
                return;
            }
            var fetched = new Dictionary<string, object>(StringComparer.Ordinal);
            foreach (var (key, value) in values)
            {
                if (TryNormalize(value, out var v)) fetched[key] = v;
                else Log.Warning($"Remote-config value '{key}' has the unsupported type {value?.GetType().Name ?? "null"}; ignored.");
            }
            _fetched = fetched;
            _fetchedInForce = false;
            LastFetchStatus = RemoteConfigFetchStatus.Success;
        });
    }

    /// <inheritdoc />
    public Task<bool> ActivateAsync() => Deferred.ResultAsync(() =>
    {
        if (_fetchedInForce) return false;
        _active = _fetched;
        _fetchedInForce = true;
        _warned.Clear();
        return true;
    });

    /// <inheritdoc />
    public bool GetBool(string key) => Read<bool>(key, ToBool, "true or false");

    /// <inheritdoc />
    public long GetLong(string key) => Read<long>(key, ToLong, "a whole number");

    /// <inheritdoc />
    public double GetDouble(string key) => Read<double>(key, ToDouble, "a number");

    /// <inheritdoc />
    public string GetString(string key) => Read<string>(key, ToText, "text") ?? "";

    private T? Read<T>(string key, Converter<T> convert, string expected)
    {
        if (_active.TryGetValue(key, out var value))
        {
            if (convert(value, out var result)) return result;
            if (_warned.Add(key)) Log.Warning($"Remote-config value '{key}' is not {expected}; the default is used.");
        }
        return _defaults.TryGetValue(key, out var fallback) && convert(fallback, out var d) ? d : default;
    }

    private static bool TryNormalize(object? value, out object normalized)
    {
        normalized = value switch
        {
            bool or long or double or string => value,
            int or short or sbyte or byte or ushort or uint => Convert.ToInt64(value, CultureInfo.InvariantCulture),
            float f => (double)f,
            decimal m => (double)m,
            _ => null!,
        };
        return normalized is not null;
    }

    private static bool ToBool(object value, out bool result)
    {
        result = false;
        switch (value)
        {
            case bool b: result = b; return true;
            case string s: return bool.TryParse(s.Trim(), out result);
            default: return false;
        }
    }

    private static bool ToLong(object value, out long result)
    {
        result = 0;
        switch (value)
        {
            case long l: result = l; return true;
            case double d when double.IsFinite(d) && Math.Floor(d) == d && d >= long.MinValue && d < long.MaxValue: result = (long)d; return true;
            case string s: return long.TryParse(s.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out result);
            default: return false;
        }
    }

    private static bool ToDouble(object value, out double result)
    {
        result = 0;
        switch (value)
        {
            case long l: result = l; return true;
            case double d: result = d; return true;
            case string s: return double.TryParse(s.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out result);
            default: return false;
        }
    }

    private static bool ToText(object value, out string result)
    {
        result = value switch
        {
            string s => s,
            bool b => b ? "true" : "false",
            long l => l.ToString(CultureInfo.InvariantCulture),
            double d => d.ToString("R", CultureInfo.InvariantCulture),
            _ => "",
        };
        return true;
    }
}
