namespace MergeBattle.Engine.Saving;

/// <summary>
/// The first read and the first write of each saved record in a process pay for building its
/// JSON metadata and compiling its reading and writing code (5 to 20 ms), and the store's own
/// code is compiled at its first call: all of it would land in the frame that first loads or
/// saves. Once per process, when the first background store starts, a background thread reads
/// every save file of the folder and writes its value back into memory, writes and reads a new
/// value of every other registered record, and runs a save, a commit and loads through a store
/// over a file system in memory, so that cost is paid off the main thread before the game asks.
/// It only reads the real files (straight from the folder, not through the store: it moves,
/// restores or writes nothing), logs nothing and ignores any failure: the store works the same
/// without it, only the first frames would pay.
/// </summary>
internal static class SaveWarmUp
{
    private static int s_started;

    /// <summary>The warm-up thread once started (benchmarks wait for it).</summary>
    internal static Thread? Running { get; private set; }

    /// <summary>Starts the warm-up over the save files of <paramref name="folder"/>, the first time only.</summary>
    public static void Start(string folder)
    {
        if (Interlocked.Exchange(ref s_started, 1) != 0) return;
        var thread = new Thread(() => Run(folder)) { IsBackground = true, Name = "Save warm-up" };
        Running = thread;
        thread.Start();
    }

    private static void Run(string folder)
    {
        var warmed = new Dictionary<Type, object>();
        try
        {
            if (Directory.Exists(folder))
                foreach (var path in Directory.EnumerateFiles(folder, "*" + FileSaveStore.Extension))
                    if (Warm(File.ReadAllBytes(path)) is { } value) warmed.TryAdd(value.GetType(), value);
        }
        catch (Exception)
        {
            // A file that vanished or cannot be read: the game reads it itself.
        }
        foreach (var type in SaveTypes.Registered())
        {
            if (warmed.ContainsKey(type) || type.GetConstructor(Type.EmptyTypes) is null) continue;
            try
            {
                var sample = Activator.CreateInstance(type)!;
                Fill(sample, 0);
                if (Warm(SaveEnvelope.Write(sample)) is { } value) warmed.TryAdd(type, value);
            }
            catch (Exception)
            {
                // A record that cannot be made empty is compiled at its first real use.
            }
        }
        if (warmed.Count > 0) RunStore(warmed.Values.First());
    }

    private static object? Warm(byte[] bytes)
    {
        try
        {
            var read = SaveEnvelope.Read(bytes, null, quiet: true);
            if (read.Status != SaveReadStatus.Ok) return null;
            SaveEnvelope.Write(read.Value!);
            return read.Value;
        }
        catch (Exception)
        {
            return null;
        }
    }

    // Empty lists and maps get one element each, so the code of their elements is compiled too.
    private static void Fill(object value, int depth)
    {
        if (depth > 3) return;
        const System.Reflection.BindingFlags Public = System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance;
        var type = value.GetType();
        foreach (var property in type.GetProperties(Public))
            if (property.CanRead && property.GetIndexParameters().Length == 0)
                FillMember(property.PropertyType, property.GetValue(value), v => { if (property.CanWrite) property.SetValue(value, v); }, depth);
        foreach (var field in type.GetFields(Public))
            if (!field.IsInitOnly) FillMember(field.FieldType, field.GetValue(value), v => field.SetValue(value, v), depth);
    }

    private static void FillMember(Type type, object? current, Action<object?> set, int depth)
    {
        if (current is System.Collections.IDictionary map)
        {
            var args = map.GetType().IsGenericType ? map.GetType().GetGenericArguments() : [];
            if (map.Count == 0 && args.Length == 2 && Sample(args[0], depth) is { } key) map.Add(key, Sample(args[1], depth));
            else FillFirst(map.Values, depth);
        }
        else if (current is System.Collections.IList list)
        {
            var args = list.GetType().IsGenericType ? list.GetType().GetGenericArguments() : [];
            if (list.Count == 0 && !list.IsFixedSize && args.Length == 1 && Sample(args[0], depth) is { } item) list.Add(item);
            else FillFirst(list, depth);
        }
        else if (type == typeof(string) || type.IsPrimitive || type.IsEnum) return;
        else if (current is null || (type.IsValueType && current.Equals(Activator.CreateInstance(type)))) set(Sample(type, depth));
        else if (type.IsClass) Fill(current, depth + 1);
    }

    private static void FillFirst(System.Collections.IEnumerable items, int depth)
    {
        foreach (var item in items)
        {
            if (item is not null && item.GetType().IsClass && item is not string) Fill(item, depth + 1);
            return;
        }
    }

    // A value with something in it: numbers are 1, texts "a", an enum its first value; a type without
    // an empty constructor is made through its shortest constructor of such values.
    private static object? Sample(Type type, int depth)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(string)) return "a";
        if (type == typeof(bool)) return true;
        if (type.IsEnum) return Enum.GetValues(type).Length > 0 ? Enum.GetValues(type).GetValue(0) : Activator.CreateInstance(type);
        if (type.IsPrimitive || type == typeof(decimal)) return Convert.ChangeType(1, type, System.Globalization.CultureInfo.InvariantCulture);
        if (type.IsAbstract || type.IsInterface || typeof(System.Collections.IEnumerable).IsAssignableFrom(type) || depth > 3)
            return type.IsValueType ? Activator.CreateInstance(type) : null;
        object? sample = null;
        if (type.GetConstructor(Type.EmptyTypes) is null || type.IsValueType)
        {
            var simple = type.GetConstructors()
                .Where(c => c.GetParameters().Length > 0 && c.GetParameters().All(p => p.ParameterType.IsPrimitive || p.ParameterType.IsEnum || p.ParameterType == typeof(string)))
                .OrderBy(c => c.GetParameters().Length)
                .FirstOrDefault();
            if (simple is not null)
            {
                try { sample = simple.Invoke([.. simple.GetParameters().Select(p => Sample(p.ParameterType, depth + 1))]); }
                catch (System.Reflection.TargetInvocationException) { }
            }
        }
        sample ??= type.IsValueType ? Activator.CreateInstance(type)!
            : type.GetConstructor(Type.EmptyTypes) is null ? System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type)
            : Activator.CreateInstance(type)!;
        if (!type.IsValueType) Fill(sample, depth + 1);
        return sample;
    }

    // The paths a frame takes through the store, once, against memory.
    private static void RunStore(object value)
    {
        try
        {
            var files = new FileSaveStore(Path.Combine(Path.GetTempPath(), "save-warm-up"), new MemoryFileSystem());
            using var store = new BackgroundSaveStore(files);
            store.Save("warm_a", value);
            store.Commit([new SaveEntry("warm_a", value), new SaveEntry("warm_b", value)]);
            _ = store.Exists("warm_b") && store.Load("warm_a") is not null;
            store.Delete("warm_b");
            store.Flush();
            _ = store.Exists("warm_a") && store.Load("warm_a") is not null;
            _ = files.Load("warm_a");
        }
        catch (Exception)
        {
            // Compiled at the first real use instead.
        }
    }

    /// <summary>Files kept in memory: the warm-up's store touches no disk.</summary>
    private sealed class MemoryFileSystem : ISaveFileSystem
    {
        private readonly Dictionary<string, byte[]> _files = new(StringComparer.Ordinal);

        public bool FileExists(string path)
        {
            lock (_files) return _files.ContainsKey(path);
        }

        public byte[] ReadAllBytes(string path)
        {
            lock (_files) return _files.TryGetValue(path, out var bytes) ? bytes : throw new FileNotFoundException(path);
        }

        public void WriteAllBytesFlushed(string path, byte[] bytes)
        {
            lock (_files) _files[path] = bytes;
        }

        public void Move(string from, string to, bool overwrite)
        {
            lock (_files)
            {
                if (!_files.Remove(from, out var bytes)) throw new FileNotFoundException(from);
                if (!overwrite && _files.ContainsKey(to)) throw new IOException($"{to} exists.");
                _files[to] = bytes;
            }
        }

        public void Delete(string path)
        {
            lock (_files) _files.Remove(path);
        }

        public void CreateDirectory(string path)
        {
        }

        public void FlushFolder(string path)
        {
        }
    }
}
