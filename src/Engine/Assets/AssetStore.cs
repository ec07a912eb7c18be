using System.Text.Json.Serialization.Metadata;
using AtlasRun.Engine.Audio;
using AtlasRun.Engine.Scenes;

namespace AtlasRun.Engine.Assets;

/// <summary>
/// Loads the game's files from one assets folder, each once: textures, sprites (by path or by name from
/// sprites/sprites.json), fonts, clips (by path or by name from audio/sounds.json) and JSON data. Paths are
/// relative to the folder with '/' separators ("data/Flags.json"). Every missing or malformed file throws
/// <see cref="AssetException"/> with a message that starts with "assets/" and the path.
/// </summary>
public sealed class AssetStore
{
    private const string TextureKind = "texture";

    private readonly Dictionary<string, object> _cache = new(StringComparer.Ordinal);
    private Dictionary<string, SpriteEntry>? _sprites;
    private Dictionary<string, SoundEntry>? _sounds;

    /// <summary>A store over the folder <paramref name="root"/> (the assets folder itself).</summary>
    public AssetStore(string root, IAssetDecoder decoder)
    {
        Root = System.IO.Path.GetFullPath(root);
        Decoder = decoder;
    }

    public string Root { get; }

    public IAssetDecoder Decoder { get; }

    /// <summary>
    /// The assets folder to use: <paramref name="explicitRoot"/> when given (it must exist), else the first folder
    /// named assets in <paramref name="startDirectory"/> (the application's base directory by default) or any
    /// folder above it, which finds the copy next to an installed executable before the repository's own.
    /// Throws <see cref="AssetException"/> when there is none.
    /// </summary>
    public static string FindRoot(string? explicitRoot = null, string? startDirectory = null)
    {
        if (explicitRoot is not null)
        {
            return Directory.Exists(explicitRoot)
                ? System.IO.Path.GetFullPath(explicitRoot)
                : throw new AssetException($"{explicitRoot}: assets folder not found");
        }

        var start = System.IO.Path.GetFullPath(startDirectory ?? AppContext.BaseDirectory);
        for (var directory = new DirectoryInfo(start); directory is not null; directory = directory.Parent)
        {
            var candidate = System.IO.Path.Combine(directory.FullName, "assets");
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new AssetException($"no assets folder found in {start} or any folder above it");
    }

    /// <summary>
    /// Readies the readers of the engine's data files on a worker thread. The serializer's first read costs tens of
    /// milliseconds (its metadata, and the code the runtime compiles for these types); a host starts this before it
    /// opens its window, so that cost is paid beside the window's opening and not in the first scene's load. Reads
    /// no file and changes no store; the task ends when the readers are ready.
    /// </summary>
    public static Task PrepareReaders() => Task.Run(JsonAssetReader.ReadSamples);

    /// <summary>A picture by path. Throws <see cref="AssetException"/> for a missing or undecodable file.</summary>
    public Texture LoadTexture(string path) =>
        Cached(TextureKind, path, (name, file) => Decoder.DecodeTexture(name, file));

    /// <summary>
    /// Decodes the pictures at <paramref name="paths"/> that are not loaded yet side by side on worker threads and
    /// gives them to the window on this thread, so that a scene with several large pictures waits for the slowest
    /// decoding rather than for each in turn; <see cref="LoadTexture"/> then finds them loaded. A picture that is
    /// missing or cannot be decoded is left alone here, for the <see cref="LoadTexture"/> that asks for it to report.
    /// </summary>
    public void PreloadTextures(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var wanted = new List<(string Key, Task<DecodedPicture> Decoding)>();
        foreach (var path in paths.Distinct(StringComparer.Ordinal))
        {
            var key = CacheKey(TextureKind, path);
            if (!_cache.ContainsKey(key) && TryLocate(path) is { } file)
            {
                wanted.Add((key, Task.Run(() => Decoder.DecodePicture(path, file))));
            }
        }

        foreach (var (key, decoding) in wanted)
        {
            if (Decoded(decoding) is not { } picture)
            {
                continue;
            }

            try
            {
                _cache[key] = Decoder.UploadTexture(picture);
            }
            catch (Exception e) when (IsFileFault(e))
            {
                // Left for LoadTexture, which tries again and reports it.
                picture.Dispose();
            }
        }
    }

    /// <summary>A sprite of a whole picture, named after its file. Throws <see cref="AssetException"/> as <see cref="LoadTexture"/>.</summary>
    public Sprite LoadSprite(string path, SpriteBorder border = default)
    {
        var key = $"sprite:{path}:{border}";
        if (!_cache.TryGetValue(key, out var sprite))
        {
            sprite = new Sprite(System.IO.Path.GetFileNameWithoutExtension(path), LoadTexture(path), null, border);
            _cache[key] = sprite;
        }

        return (Sprite)sprite;
    }

    /// <summary>A sprite by its manifest name, with the manifest's slice. Throws <see cref="AssetException"/> for an unknown name or a bad manifest or file.</summary>
    public Sprite GetSprite(string name)
    {
        var entry = GetSpriteEntry(name);
        var key = $"named-sprite:{name}";
        if (!_cache.TryGetValue(key, out var sprite))
        {
            // The interface's pictures: a scene lays out every popup it may open, so each is decoded when first drawn.
            var texture = Cached(TextureKind, entry.File, (path, file) => Decoder.DecodeTextureWhenDrawn(path, file));
            sprite = new Sprite(entry.Name, texture, null, entry.Border);
            _cache[key] = sprite;
        }

        return (Sprite)sprite;
    }

    /// <summary>The manifest entry of a sprite (its tint flag, say). Throws <see cref="AssetException"/> for an unknown name or a bad manifest.</summary>
    public SpriteEntry GetSpriteEntry(string name)
    {
        _sprites ??= Index(SpriteManifest.Path, LoadJson<SpriteManifest>(SpriteManifest.Path).Sprites, "sprites", s => s.Name, CheckSlice);
        return _sprites.TryGetValue(name, out var entry) ? entry : throw new AssetException($"{Display(SpriteManifest.Path)}: no sprite named '{name}'");
    }

    /// <summary>
    /// A font rasterised at <paramref name="baseSize"/> pixels for <paramref name="codepoints"/>. Throws
    /// <see cref="ArgumentOutOfRangeException"/> for a size below 1 and <see cref="AssetException"/> for a bad file.
    /// </summary>
    public Font LoadFont(string path, IReadOnlyCollection<int> codepoints, int baseSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(baseSize, 1);
        var points = codepoints.Distinct().Order().ToArray();
        return Cached($"font@{baseSize}:{string.Join(',', points)}", path, (name, file) => Decoder.DecodeFont(name, file, points, baseSize));
    }

    /// <summary>A sound by path. Throws <see cref="AssetException"/> for a missing or undecodable file.</summary>
    public AudioClip LoadClip(string path) =>
        Cached("clip", path, (name, file) => Decoder.DecodeClip(name, file));

    /// <summary>A sound by its manifest name. Throws <see cref="AssetException"/> for an unknown name or a bad manifest or file.</summary>
    public AudioClip GetClip(string name) => LoadClip(GetSoundEntry(name).File);

    /// <summary>The manifest entry of a sound (its type and loop). Throws <see cref="AssetException"/> for an unknown name or a bad manifest.</summary>
    public SoundEntry GetSoundEntry(string name)
    {
        _sounds ??= Index(SoundManifest.Path, LoadJson<SoundManifest>(SoundManifest.Path).Sounds, "sounds", s => s.Name, null);
        return _sounds.TryGetValue(name, out var entry) ? entry : throw new AssetException($"{Display(SoundManifest.Path)}: no sound named '{name}'");
    }

    /// <summary>
    /// A data file read into <typeparamref name="T"/>, shared by every caller that asks for it. Throws
    /// <see cref="AssetException"/> for a missing file or data that does not fit the type.
    /// </summary>
    public T LoadJson<T>(string path) where T : class =>
        Cached($"json:{typeof(T).FullName}", path, (_, file) => JsonAssetReader.Read<T>(File.ReadAllBytes(file), Display(path)));

    /// <summary>
    /// The same through <paramref name="type"/>, a reader made at build time by the caller's own
    /// <see cref="System.Text.Json.Serialization.JsonSerializerContext"/> with the settings this store reads
    /// with (camelCase, nullable annotations and required parameters respected, no trailing commas or comments,
    /// enums by name), so the first read spends nothing on reflection. Throws as <see cref="LoadJson{T}(string)"/>.
    /// </summary>
    public T LoadJson<T>(string path, JsonTypeInfo<T> type) where T : class =>
        Cached($"json:{typeof(T).FullName}", path, (_, file) => JsonAssetReader.Read(File.ReadAllBytes(file), Display(path), type));

    /// <summary>
    /// Frees every texture, font and clip this store decoded and forgets everything it read, so a later request
    /// reads and decodes again. For a store that a new one replaces: nothing may draw or play what it gave out
    /// afterwards. A second call does nothing.
    /// </summary>
    public void Release()
    {
        foreach (var asset in _cache.Values)
        {
            switch (asset)
            {
                case Texture texture:
                    Decoder.Release(texture);
                    texture.IsReleased = true;
                    break;
                case Font font:
                    Decoder.Release(font);
                    break;
                case AudioClip clip:
                    Decoder.Release(clip);
                    break;
            }
        }

        _cache.Clear();
        _sprites = null;
        _sounds = null;
    }

    /// <summary>
    /// Frees the pictures at <paramref name="paths"/> and forgets every sprite made of them, so that pictures a
    /// part of the game shows only for a while (a stage's subjects) do not stay in memory for the whole process; a
    /// later request decodes the file again. Nothing may draw what was given out for these pictures afterwards.
    /// A path that is not loaded is skipped.
    /// </summary>
    public void ReleaseTextures(IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(paths);
        var released = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        foreach (var path in paths)
        {
            if (_cache.Remove(CacheKey(TextureKind, path), out var asset) && asset is Texture texture)
            {
                Decoder.Release(texture);
                texture.IsReleased = true;
                released.Add(texture);
            }
        }

        foreach (var key in _cache.Where(p => p.Value is Sprite sprite && released.Contains(sprite.Texture)).Select(p => p.Key).ToList())
        {
            _cache.Remove(key);
        }
    }

    /// <summary>Gives back to the system what freed assets left unused (see <see cref="IAssetDecoder.ReturnFreedMemory"/>).</summary>
    public void ReturnFreedMemory() => Decoder.ReturnFreedMemory();

    /// <summary>
    /// Frees <paramref name="texture"/> as <see cref="ReleaseTextures"/> frees its path, when it is the picture this
    /// store holds for that path; a texture the store did not load, or freed already, is left alone.
    /// </summary>
    public void ReleaseTexture(Texture texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (_cache.TryGetValue(CacheKey(TextureKind, texture.Name), out var held) && ReferenceEquals(held, texture))
        {
            ReleaseTextures([texture.Name]);
        }
    }

    /// <summary>
    /// Frees the pictures at <paramref name="paths"/> (see <see cref="ReleaseTextures"/>) once <paramref name="scene"/>
    /// ends, as the active scene gives way to the next and before that one is built. The collection is read then,
    /// so a scene may add to it the pictures it loads as it goes.
    /// </summary>
    public void ReleaseTexturesWhenEnded(Scene scene, IEnumerable<string> paths)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(paths);
        var scenes = scene.Context.Scenes;
        void Ended(Scene? old, Scene next)
        {
            if (old == scene)
            {
                scenes.ActiveSceneChanged -= Ended;
                ReleaseTextures(paths);
            }
        }

        scenes.ActiveSceneChanged += Ended;
    }

    private static string CacheKey(string kind, string path) => $"{kind}:{path}";

    private T Cached<T>(string kind, string path, Func<string, string, T> load) where T : class
    {
        var key = CacheKey(kind, path);
        if (_cache.TryGetValue(key, out var value))
        {
            return (T)value;
        }

        var file = Locate(path);
        T loaded;
        try
        {
            loaded = load(path, file);
        }
        catch (AssetException)
        {
            throw;
        }
        catch (Exception e) when (IsFileFault(e))
        {
            throw new AssetException($"{Display(path)}: {e.Message}", e);
        }

        _cache[key] = loaded;
        return loaded;
    }

    private static bool IsFileFault(Exception e) =>
        e is IOException or UnauthorizedAccessException or InvalidDataException or FormatException or NotSupportedException;

    private static DecodedPicture? Decoded(Task<DecodedPicture> decoding)
    {
        try
        {
            return decoding.GetAwaiter().GetResult();
        }
        catch (Exception e) when (IsFileFault(e) || e is AssetException)
        {
            return null;
        }
    }

    private string? TryLocate(string path)
    {
        try
        {
            return Locate(path);
        }
        catch (AssetException)
        {
            return null;
        }
    }

    private string Locate(string path)
    {
        var normalized = path.Replace('\\', '/');
        if (normalized.Length == 0 || System.IO.Path.IsPathRooted(normalized) || normalized.Split('/').Contains(".."))
        {
            throw new AssetException($"{Display(path)}: an asset path must be relative and stay inside the assets folder");
        }

        var file = System.IO.Path.Combine(Root, normalized);
        return File.Exists(file) ? file : throw new AssetException($"{Display(path)}: file not found");
    }

    private Dictionary<string, TEntry> Index<TEntry>(string manifest, IReadOnlyList<TEntry> entries, string listName, Func<TEntry, string> nameOf, Action<string, int, TEntry>? check)
    {
        var index = new Dictionary<string, TEntry>(StringComparer.Ordinal);
        for (var i = 0; i < entries.Count; i++)
        {
            check?.Invoke(manifest, i, entries[i]);
            if (!index.TryAdd(nameOf(entries[i]), entries[i]))
            {
                throw new AssetException($"{Display(manifest)}: {listName}[{i}].name: '{nameOf(entries[i])}' is already used by an earlier entry");
            }
        }

        return index;
    }

    private void CheckSlice(string manifest, int index, SpriteEntry entry)
    {
        if (entry.Slice is { } slice && (slice.Length != 4 || slice.Any(b => b < 0)))
        {
            throw new AssetException($"{Display(manifest)}: sprites[{index}].slice: expected four borders [left, top, right, bottom] of 0 or more, or null");
        }
    }

    private static string Display(string path) => "assets/" + path.Replace('\\', '/');
}
