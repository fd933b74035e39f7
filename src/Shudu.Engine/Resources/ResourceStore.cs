using Shudu.Engine.Backend;
using Shudu.Engine.Resources.Views;

namespace Shudu.Engine.Resources;

/// <summary>The kinds of asset the store loads by key.</summary>
public enum ResourceKind { Text, Sprite, Font, Material, Clip, Template }

/// <summary>
/// The packaged resource store: files below one root folder, addressed by key, a path relative to
/// the root with "/" separators and without the file's extension ("Config/norLevelData").
/// Every load by key returns a fresh asset object; the native textures, fonts and clips behind
/// them, and checked templates, are kept so that loading the same key again is cheap.
/// </summary>
public sealed class ResourceStore
{
    readonly object _gate = new();
    readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _files = new(StringComparer.Ordinal);
    IAssetLoader? _loader;
    Theme? _theme;

    public string Root { get; }

    /// <summary>The component types view and scene files may name.</summary>
    public ComponentRegistry Components { get; } = new();

    public ResourceStore(string root)
    {
        Root = Path.GetFullPath(root);
    }

    /// <summary>The folder "resources" beside the running program.</summary>
    public static ResourceStore BesideProgram() => new(Path.Combine(AppContext.BaseDirectory, "resources"));

    /// <summary>Sets the backend that turns files into textures, fonts and clips; forgets what the previous one loaded.</summary>
    public void AttachLoader(IAssetLoader loader)
    {
        lock (_gate)
        {
            if (_loader == loader) return;
            _loader = loader;
            _cache.Clear();
        }
    }

    /// <summary>
    /// The file stored under the key, or null. A key names one file whatever its extension.
    /// A file once found is remembered while it exists: searching its folder costs far more than
    /// asking whether it is still there, and a list of tiles loads the same few sprites for each.
    /// </summary>
    public string? FindFile(string key)
    {
        lock (_gate)
        {
            if (_files.TryGetValue(key, out var known) && File.Exists(known)) return known;
        }
        var found = SearchFile(key);
        if (found is not null) lock (_gate) _files[key] = found;
        return found;
    }

    string? SearchFile(string key)
    {
        if (string.IsNullOrEmpty(key) || key.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(key)) return null;
        var relative = key.Replace('/', Path.DirectorySeparatorChar);
        var directory = Path.GetDirectoryName(Path.Combine(Root, relative));
        if (directory is null || !Directory.Exists(directory)) return null;
        var name = Path.GetFileName(relative);
        if (name.Length == 0) return null;
        foreach (var file in Directory.EnumerateFiles(directory, name + ".*"))
        {
            if (Path.GetFileNameWithoutExtension(file) == name && !file.EndsWith(".license", StringComparison.OrdinalIgnoreCase))
                return file;
        }
        return null;
    }

    /// <summary>The keys of every file below a folder of the store ("prefabs", "scenes"), sorted.</summary>
    public IReadOnlyList<string> KeysBelow(string folder)
    {
        var directory = Path.Combine(Root, folder.Replace('/', Path.DirectorySeparatorChar));
        if (folder.Contains("..", StringComparison.Ordinal) || !Directory.Exists(directory)) return [];
        var keys = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            if (file.EndsWith(".license", StringComparison.OrdinalIgnoreCase)) continue;
            var relative = Path.GetRelativePath(Root, file).Replace(Path.DirectorySeparatorChar, '/');
            keys.Add(relative[..^Path.GetExtension(relative).Length]);
        }
        return keys.ToList();
    }

    /// <summary>
    /// The text stored under the key (UTF-8, byte-order mark skipped), or null when there is none
    /// or it cannot be read (see <see cref="WhyUnreadable"/>): only a regular file of a sane size
    /// is read.
    /// </summary>
    public string? LoadText(string key)
    {
        var file = FindFile(key);
        return file is null ? null : Storage.FileStore.ReadText(file);
    }

    /// <summary>Why the text under the key cannot be read, with its file; null when there is no such file or it reads.</summary>
    public string? WhyUnreadable(string key)
    {
        var file = FindFile(key);
        if (file is null) return null;
        var read = Storage.FileStore.ReadGuarded(file);
        return read.Outcome == Storage.FileReadOutcome.Unreadable ? $"{file}: {read.Problem}" : null;
    }

    public Sprite? LoadSprite(string key)
    {
        var file = FindFile(key);
        return file is null ? null : new Sprite(key, Cached(file, () => RequireLoader().LoadTexture(file)));
    }

    public Font? LoadFont(string key)
    {
        var file = FindFile(key);
        return file is null ? null : new Font(key, Cached(file, () => RequireLoader().LoadFont(file)));
    }

    public AudioClip? LoadClip(string key)
    {
        var file = FindFile(key);
        return file is null ? null : new AudioClip(key, Cached(file, () => RequireLoader().LoadClip(file)));
    }

    /// <summary>A material file: "shade: normal" or "shade: greyscale". A malformed one is refused with its line.</summary>
    public Material? LoadMaterial(string key)
    {
        var file = FindFile(key);
        return file is null ? null : new Material(key, Cached(file, () => MaterialFile.ReadShade(file)));
    }

    /// <summary>
    /// The look's named values from the theme file (<see cref="Views.Theme.Key"/>), read once; empty
    /// when the store has none. A malformed theme throws <see cref="ViewFormatException"/>.
    /// </summary>
    public Theme Theme
    {
        get
        {
            if (_theme is { } known) return known;
            var file = FindFile(Theme.Key);
            var theme = file is null ? Theme.Empty : Theme.Read(file, File.ReadAllText(file));
            lock (_gate) return _theme ??= theme;
        }
    }

    /// <summary>
    /// The second theme of that name ("Theme/" + name) laid over <see cref="Theme"/>, read once;
    /// null when the store has no such file. A malformed one throws <see cref="ViewFormatException"/>.
    /// </summary>
    public Palette? LoadPalette(string name)
    {
        var file = FindFile("Theme/" + name);
        return file is null ? null : Cached(file, () => Palette.Read(Theme, name, file, File.ReadAllText(file)));
    }

    /// <summary>
    /// The translation into a language ("Locale/" + language, a compiled gettext catalogue), read
    /// once; null when the store has none. A damaged one throws <see cref="InvalidDataException"/>.
    /// </summary>
    public Translation? LoadTranslation(string language)
    {
        var file = FindFile("Locale/" + language);
        return file is null ? null : Cached(file, () =>
        {
            using var stream = File.OpenRead(file);
            return Translation.Read(language, stream);
        });
    }

    /// <summary>The checked view template under the key, or null; a malformed file throws <see cref="ViewFormatException"/>.</summary>
    public ViewTemplate? LoadTemplate(string key)
    {
        var file = FindFile(key);
        if (file is null) return null;
        return Cached(file, () =>
        {
            var roots = ViewChecker.Check(file, this, ViewParser.Parse(file, File.ReadAllText(file)));
            if (roots.Count != 1) throw new ViewFormatException(file, 1, $"a view template holds exactly one top-level element, not {roots.Count}");
            return new ViewTemplate(key, file, roots[0], this);
        });
    }

    /// <summary>
    /// Reads and checks every view template below the folder on a worker thread, so that the first
    /// copy of a panel or tile costs only its building, not the reading of its file in the frame
    /// that shows it. A template that fails is left to the load that needs it, which reports it.
    /// </summary>
    public Task LoadTemplatesAhead(string folder) => Task.Run(() =>
    {
        foreach (var key in KeysBelow(folder))
        {
            try { LoadTemplate(key); }
            catch (Exception e) when (e is ViewFormatException or IOException or UnauthorizedAccessException) { }
        }
    });

    /// <summary>The checked scene "scenes/NAME", or null; a malformed file throws <see cref="ViewFormatException"/>.</summary>
    public SceneDocument? LoadScene(string name)
    {
        var file = FindFile("scenes/" + name);
        if (file is null) return null;
        return Cached(file, () => new SceneDocument(name, file, ViewChecker.Check(file, this, ViewParser.Parse(file, File.ReadAllText(file))), this));
    }

    /// <summary>The asset of the kind under the key, or null when there is none.</summary>
    public object? Load(ResourceKind kind, string key) => kind switch
    {
        ResourceKind.Text => LoadText(key),
        ResourceKind.Sprite => LoadSprite(key),
        ResourceKind.Font => LoadFont(key),
        ResourceKind.Material => LoadMaterial(key),
        ResourceKind.Clip => LoadClip(key),
        ResourceKind.Template => LoadTemplate(key),
        _ => null,
    };

    /// <summary>The asset of type T under the key (string for text), or null when there is none.</summary>
    public T? Load<T>(string key) where T : class =>
        KindOf(typeof(T)) is { } kind ? Load(kind, key) as T : throw new ArgumentException($"The store has no assets of type {typeof(T).Name}.");

    internal static Type TypeOf(ResourceKind kind) => kind switch
    {
        ResourceKind.Text => typeof(string),
        ResourceKind.Sprite => typeof(Sprite),
        ResourceKind.Font => typeof(Font),
        ResourceKind.Material => typeof(Material),
        ResourceKind.Clip => typeof(AudioClip),
        _ => typeof(ViewTemplate),
    };

    static ResourceKind? KindOf(Type type)
    {
        foreach (var kind in Enum.GetValues<ResourceKind>())
            if (TypeOf(kind) == type) return kind;
        return null;
    }

    IAssetLoader RequireLoader() => _loader ?? throw new InvalidOperationException("No backend is attached to the resource store to load native assets.");

    T Cached<T>(string file, Func<T> load) where T : notnull
    {
        lock (_gate)
        {
            if (_cache.TryGetValue(file, out var known) && known is T typed) return typed;
        }
        var loaded = load();
        lock (_gate) _cache[file] = loaded;
        return loaded;
    }
}
