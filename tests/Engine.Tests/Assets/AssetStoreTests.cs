/*
 * Exercises AssetStore against files written to a temporary folder: JSON data and its error
 * messages, sprite and sound manifests, decoding, caching, preloading and release. Tests write the
 * files, ask the store for them and compare messages, or compare instances to see whether the
 * store kept an asset or decoded it anew. Tests of plain loading share the _store field with its
 * headless decoder; those that count decodes or watch the order of releases build their own store
 * over a CountingDecoder on the same folder. The test of the shipped manifests and the one that
 * loads a font also need the real assets folder, found by FindRoot.
 */
using AtlasRun.Engine.Assets;

namespace AtlasRun.Engine.Tests.Services;

public sealed class AssetStoreTests : IDisposable
{
    private readonly TempFolder _root = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this store starts with
    /// nothing cached and an empty folder.
    /// </summary>
    private readonly AssetStore _store;

    public AssetStoreTests() => _store = new AssetStore(_root.Path, new HeadlessAssetDecoder());

    public void Dispose() => _root.Dispose();

    [Theory]
    [InlineData("""{ "name": 5 }""", "tiers[0].countries[1].name: expected a string (line 6)")]
    [InlineData("""{ "flag": "flags/fr.png" }""", "tiers[0].countries[1]: missing required field 'name' (line 6)")]
    [InlineData("""{ "name": null }""", "tiers[0].countries[1].name: must not be null (line 6)")]
    [InlineData("""{ "name": "Chad", "difficulty": 1.5 }""", "tiers[0].countries[1].difficulty: expected a whole number in range (line 6)")]
    [InlineData("""{ "name": "Chad", "kind": "Noise" }""", "tiers[0].countries[1].kind: expected one of \"FX\", \"Music\" (line 6)")]
    [InlineData("""{ "name": "Chad", "neighbours": "Niger" }""", "tiers[0].countries[1].neighbours: expected an array (line 6)")]
    [InlineData("""{ "name": "Chad", }""", "tiers[0].countries[1]: invalid JSON: The JSON object contains a trailing comma at the end which is not supported in this mode. Change the reader options. (line 6)")]
    public void Malformed_data_names_the_file_the_field_and_the_line(string badCountry, string expected)
    {
        _root.Write("data/Flags.json", $$"""
            {
              "tiers": [
                {
                  "countries": [
                    { "name": "France", "flag": "flags/fr.png" },
                    {{badCountry}}
                  ]
                }
              ]
            }
            """);

        var error = Assert.Throws<AssetException>(() => _store.LoadJson<FlagsData>("data/Flags.json"));

        Assert.Equal("assets/data/Flags.json: " + expected, error.Message);
    }

    [Theory]
    [InlineData(null, "assets/data/Flags.json: file not found")]
    [InlineData("{\n  \"tiers\": {}\n}", "assets/data/Flags.json: tiers: expected an array (line 2)")]
    [InlineData("{ \"tiers\": [] } x", "assets/data/Flags.json: invalid JSON: 'x' is invalid after a single JSON value. Expected end of data. (line 1)")]
    [InlineData("{ \"tiers\": [] } // note", "assets/data/Flags.json: invalid JSON: '/' is invalid after a single JSON value. Expected end of data. (line 1)")]
    [InlineData("{}", "assets/data/Flags.json: missing required field 'tiers' (line 1)")]
    [InlineData("null", "assets/data/Flags.json: expected an object, found null (line 1)")]
    public void A_missing_or_malformed_file_fails_with_one_message(string? content, string expected)
    {
        // Null content stands for a file that is not there, so nothing is written and the load
        // must fail with "file not found".
        if (content is not null)
        {
            _root.Write("data/Flags.json", content);
        }

        Assert.Equal(expected, Assert.Throws<AssetException>(() => _store.LoadJson<FlagsData>("data/Flags.json")).Message);
    }

    /// <summary>
    /// One path climbs out with "..", the other is rooted; neither file is written here, and the
    /// message must be about the folder, not about a missing file.
    /// </summary>
    [Theory]
    [InlineData("../secrets.json")]
    [InlineData("/etc/passwd")]
    public void A_path_outside_the_assets_folder_is_refused(string path)
    {
        Assert.Contains("stay inside the assets folder", Assert.Throws<AssetException>(() => _store.LoadJson<FlagsData>(path)).Message);
    }

    [Fact]
    public void Data_loads_once_with_camel_case_names_and_unknown_fields_ignored()
    {
        // The field "source" has no property in Country and must be skipped, while "kind" is read
        // from the enum member's name.
        _root.Write("data/Flags.json", """{ "tiers": [ { "countries": [ { "name": "Chad", "neighbours": ["Niger"], "kind": "Music", "source": "x" } ] } ] }""");

        var data = _store.LoadJson<FlagsData>("data/Flags.json");

        var chad = Assert.Single(Assert.Single(data.Tiers).Countries);
        Assert.Equal(("Chad", SoundType.Music, "Niger"), (chad.Name, chad.Kind, Assert.Single(chad.Neighbours)));
        // A second load must return the very same object, so callers share one instance of the
        // data.
        Assert.Same(data, _store.LoadJson<FlagsData>("data/Flags.json"));
    }

    [Fact]
    public void Sprites_and_clips_resolve_by_manifest_name_with_sizes_read_headless()
    {
        _root.Write("sprites/panel.png", AssetFixtures.Png(96, 64));
        _root.Write("sprites/coin.png", AssetFixtures.Png(256, 128));
        // The slice is listed as left, top, right, bottom, so [10,20,30,40] becomes Left 10, Top
        // 20, Right 30, Bottom 40. The four values differ so that a swapped side shows up; a null
        // slice gives a zero border.
        _root.Write("sprites/sprites.json", """
            {"sprites":[
              {"name":"panel","file":"sprites/panel.png","width":96,"height":64,"slice":[10,20,30,40],"tint":true,"source":"drawn"},
              {"name":"coin","file":"sprites/coin.png","width":256,"height":128,"slice":null,"tint":false}
            ]}
            """);
        _root.Write("audio/coins.wav", AssetFixtures.Wav(44100, 0.25f));
        // 96000 samples at 48000 a second make the 2 seconds expected of the menu music below.
        _root.Write("audio/menu.ogg", AssetFixtures.OggVorbis(48000, 96000));
        _root.Write("audio/sounds.json", """
            {"sounds":[
              {"name":"Coins","file":"audio/coins.wav","type":"FX","loop":false},
              {"name":"Menu Music","file":"audio/menu.ogg","type":"Music","loop":true}
            ]}
            """);

        var panel = _store.GetSprite("panel");
        var coin = _store.GetSprite("coin");
        var coins = _store.GetClip("Coins");
        var menu = _store.GetClip("Menu Music");

        Assert.Equal((96f, 64f, new SpriteBorder(Left: 10, Bottom: 40, Right: 30, Top: 20)), (panel.Width, panel.Height, panel.Border));
        Assert.True(_store.GetSpriteEntry("panel").Tint);
        Assert.Equal((256, 128, true), (coin.Texture.Width, coin.Texture.Height, coin.Border.IsZero));
        // Loading by path and by manifest name must meet in one texture, or the same picture would
        // be held twice.
        Assert.Same(coin.Texture, _store.LoadSprite("sprites/coin.png").Texture);
        Assert.Equal(0.25f, coins.Length, 4);
        Assert.Equal((2f, true), (menu.Length, menu.IsLengthKnown));
        Assert.Equal((SoundType.Music, true), (_store.GetSoundEntry("Menu Music").Type, _store.GetSoundEntry("Menu Music").Loop));
        Assert.Same(menu, _store.LoadClip("audio/menu.ogg"));
        // Manifest names are matched with case: "Coin" does not find "coin", nor does "coins" find
        // "Coins".
        Assert.Equal("assets/sprites/sprites.json: no sprite named 'Coin'", Assert.Throws<AssetException>(() => _store.GetSprite("Coin")).Message);
        Assert.Equal("assets/audio/sounds.json: no sound named 'coins'", Assert.Throws<AssetException>(() => _store.GetClip("coins")).Message);
    }

    /// <summary>
    /// No picture is written for these cases. A faulty entry must therefore be reported before its
    /// file is looked for; only the manifest that is sound gets as far as "missing.png: file not
    /// found". A message carries a line number where reading the JSON failed, and none where the
    /// entry was read but broke a rule, such as a repeated name or a slice of three.
    /// </summary>
    [Theory]
    [InlineData("""{"sprites":[{"name":"a","file":"a.png","width":1,"height":1},{"name":"a","file":"b.png","width":1,"height":1}]}""", "assets/sprites/sprites.json: sprites[1].name: 'a' is already used by an earlier entry")]
    [InlineData("""{"sprites":[{"name":"a","file":"a.png","width":1,"height":1,"slice":[1,2,3]}]}""", "assets/sprites/sprites.json: sprites[0].slice: expected four borders [left, top, right, bottom] of 0 or more, or null")]
    [InlineData("""{"sprites":[{"name":"a","file":"missing.png","width":1,"height":1}]}""", "assets/missing.png: file not found")]
    [InlineData("""{"sprites":[{"name":"a","file":"a.png","width":"1","height":1}]}""", "assets/sprites/sprites.json: sprites[0].width: expected a whole number in range (line 1)")]
    [InlineData("""{"sprites":[{"name":"a","width":1,"height":1}]}""", "assets/sprites/sprites.json: sprites[0]: missing required field 'file' (line 1)")]
    [InlineData("""{"sprites":[{"name":null,"file":"a.png","width":1,"height":1}]}""", "assets/sprites/sprites.json: sprites[0].name: must not be null (line 1)")]
    public void A_bad_sprite_manifest_names_the_entry(string manifest, string expected)
    {
        _root.Write("sprites/sprites.json", manifest);

        Assert.Equal(expected, Assert.Throws<AssetException>(() => _store.GetSprite("a")).Message);
    }

    [Fact]
    public void A_sound_of_no_known_type_is_named_with_the_types()
    {
        // The file a.wav does not exist, so the error has to come from reading the type in the
        // manifest and not from decoding the sound.
        _root.Write("audio/sounds.json", """{"sounds":[{"name":"a","file":"a.wav","type":"Noise"}]}""");

        Assert.Equal("assets/audio/sounds.json: sounds[0].type: expected one of \"FX\", \"Music\" (line 1)", Assert.Throws<AssetException>(() => _store.GetSoundEntry("a")).Message);
    }

    [Theory]
    [InlineData("flag.png", "assets/flag.png: not a PNG file")]
    [InlineData("beep.wav", "assets/beep.wav: not a WAV or OGG file")]
    public void A_file_that_does_not_decode_is_named(string path, string expected)
    {
        _root.Write(path, "<html>not found</html>");

        // The extension picks the loader to call. The cast to object gives the two branches, a
        // texture and a clip, a common type.
        var error = Assert.Throws<AssetException>(() => path.EndsWith(".png", StringComparison.Ordinal) ? (object)_store.LoadTexture(path) : _store.LoadClip(path));

        Assert.Equal(expected, error.Message);
    }

    [Fact]
    public void An_ogg_stream_of_an_unknown_codec_loads_with_an_unknown_length()
    {
        // The container is a readable OGG but the codec is not one whose length can be worked out,
        // so the clip loads with length 0 and IsLengthKnown false instead of failing.
        _root.Write("audio/odd.ogg", AssetFixtures.OggVorbis(48000, 96000, codec: "theora"));

        var clip = _store.LoadClip("audio/odd.ogg");

        Assert.Equal((false, 0f), (clip.IsLengthKnown, clip.Length));
    }

    [Fact]
    public void The_root_is_the_nearest_assets_folder_above_the_start()
    {
        // The search starts two folders below "game" and must climb to the assets folder beside
        // "bin".
        var start = Path.Combine(_root.Path, "game", "bin", "Debug");
        Directory.CreateDirectory(start);
        Directory.CreateDirectory(Path.Combine(_root.Path, "game", "assets"));

        Assert.Equal(Path.Combine(_root.Path, "game", "assets"), AssetStore.FindRoot(startDirectory: start));
        // An explicit root is taken as it is, whatever its name, but it must exist: the "nowhere"
        // folder throws.
        Assert.Equal(_root.Path, AssetStore.FindRoot(explicitRoot: _root.Path));
        Assert.Throws<AssetException>(() => AssetStore.FindRoot(explicitRoot: Path.Combine(_root.Path, "nowhere")));
    }

    [Fact]
    public void The_shipped_manifests_resolve_every_sprite_and_sound()
    {
        var shipped = new AssetStore(AssetStore.FindRoot(), new HeadlessAssetDecoder());

        foreach (var entry in shipped.LoadJson<SpriteManifest>(SpriteManifest.Path).Sprites)
        {
            var sprite = shipped.GetSprite(entry.Name);
            // GetSprite can hand out a texture before its pixels are needed, so the size declared
            // in the manifest has to agree with the size of the picture.
            Assert.Equal((entry.Width, entry.Height), (sprite.Texture.Width, sprite.Texture.Height));
        }

        foreach (var entry in shipped.LoadJson<SoundManifest>(SoundManifest.Path).Sounds)
        {
            var clip = shipped.GetClip(entry.Name);
            Assert.True(clip.IsLengthKnown && clip.Length > 0f, $"{entry.Name} has no length");
        }
    }

    [Fact]
    public void Release_frees_every_decoded_asset_once_and_later_requests_decode_again()
    {
        var decoder = new CountingDecoder();
        var store = new AssetStore(_root.Path, decoder);
        _root.Write("sprites/panel.png", AssetFixtures.Png(96, 64));
        _root.Write("audio/coins.wav", AssetFixtures.Wav(44100, 0.25f));
        // A real font is copied from the shipped assets, since the fixtures used here make only
        // pictures and sounds.
        _root.Write("fonts/Body.ttf", File.ReadAllBytes(Path.Combine(AssetStore.FindRoot(), "fonts/Nunito-SemiBold.ttf")));
        var texture = store.LoadTexture("sprites/panel.png");
        // The sprite reuses the texture loaded just before, so it adds neither a decode nor a
        // release.
        store.LoadSprite("sprites/panel.png");
        store.LoadClip("audio/coins.wav");
        store.LoadFont("fonts/Body.ttf", [65, 66], 32);

        store.Release();
        // The second call finds nothing left to free; a repeated entry in Released would mean an
        // asset was freed twice.
        store.Release();

        Assert.Equal(["texture sprites/panel.png", "clip audio/coins.wav", "font fonts/Body.ttf"], decoder.Released);
        Assert.True(texture.IsReleased);
        Assert.NotSame(texture, store.LoadTexture("sprites/panel.png"));
        // One decode before the release and one after it; the sprite added none.
        Assert.Equal(2, decoder.TexturesDecoded);
    }

    [Fact]
    public void Releasing_some_pictures_frees_them_and_their_sprites_and_keeps_the_rest()
    {
        var decoder = new CountingDecoder();
        var store = new AssetStore(_root.Path, decoder);
        _root.Write("flags/fr.png", AssetFixtures.Png(30, 20));
        _root.Write("flags/de.png", AssetFixtures.Png(30, 20));
        _root.Write("sprites/sprites.json", """{ "sprites": [ { "name": "france", "file": "flags/fr.png", "width": 30, "height": 20 } ] }""");
        var kept = store.LoadSprite("flags/de.png");
        // Three sprites now stand on the one picture fr.png: plain, with a border, and by manifest
        // name. Freeing the picture must drop all three, or a cached sprite would go on pointing
        // at a released texture.
        var plain = store.LoadSprite("flags/fr.png");
        var sliced = store.LoadSprite("flags/fr.png", new SpriteBorder(1, 1, 1, 1));
        var named = store.GetSprite("france");

        // A repeated path frees its picture once, and a path that was never loaded is passed over
        // without an error.
        store.ReleaseTextures(["flags/fr.png", "flags/fr.png", "flags/absent.png"]);

        Assert.Equal(["texture flags/fr.png"], decoder.Released);
        Assert.True(plain.Texture.IsReleased);
        Assert.False(kept.Texture.IsReleased);
        Assert.Same(kept, store.LoadSprite("flags/de.png"));
        Assert.NotSame(plain.Texture, store.LoadSprite("flags/fr.png").Texture);
        Assert.NotSame(sliced, store.LoadSprite("flags/fr.png", new SpriteBorder(1, 1, 1, 1)));
        Assert.NotSame(named, store.GetSprite("france"));
        Assert.Same(store.LoadTexture("flags/fr.png"), store.GetSprite("france").Texture);
        // The three decodes are de.png, fr.png, and fr.png again after its release; the bordered
        // and named sprites share that last one.
        Assert.Equal(3, decoder.TexturesDecoded);
    }

    [Fact]
    public void An_interface_sprite_is_left_to_decode_when_drawn_and_a_picture_loaded_by_path_is_decoded_now_each_once()
    {
        var decoder = new CountingDecoder();
        var store = new AssetStore(_root.Path, decoder);
        _root.Write("sprites/panel.png", AssetFixtures.Png(30, 20));
        _root.Write("flags/fr.png", AssetFixtures.Png(30, 20));
        _root.Write("sprites/sprites.json", """{ "sprites": [ { "name": "panel", "file": "sprites/panel.png", "width": 30, "height": 20 } ] }""");

        var panel = store.GetSprite("panel");
        store.LoadSprite("flags/fr.png");

        // Asking for the path later gives the texture already handed out with the sprite, so the
        // picture is not decoded a second time.
        Assert.Same(panel.Texture, store.LoadTexture("sprites/panel.png"));
        Assert.Equal(["sprites/panel.png"], decoder.DecodedWhenDrawn);
        // Only the flag, loaded by path, went through DecodeTexture; the panel was counted in
        // DecodedWhenDrawn.
        Assert.Equal(1, decoder.TexturesDecoded);
    }

    [Fact]
    public void A_texture_is_freed_by_itself_only_while_it_is_the_one_the_store_holds_for_its_path()
    {
        var decoder = new CountingDecoder();
        var store = new AssetStore(_root.Path, decoder);
        _root.Write("flags/fr.png", AssetFixtures.Png(30, 20));
        var first = store.LoadTexture("flags/fr.png");

        store.ReleaseTexture(first);
        var second = store.LoadTexture("flags/fr.png");
        // By now the store holds second for this path. Releasing first again, or a foreign texture
        // that merely has the same name, must leave second alone, so the check goes by instance
        // and not by path.
        store.ReleaseTexture(first);
        store.ReleaseTexture(new Texture("flags/fr.png", 30, 20));

        Assert.True(first.IsReleased);
        Assert.False(second.IsReleased);
        Assert.Same(second, store.LoadTexture("flags/fr.png"));
        Assert.Equal(["texture flags/fr.png"], decoder.Released);
    }

    [Fact]
    public void Pictures_tied_to_a_scene_are_freed_when_it_ends_and_not_before_with_those_it_added_as_it_went_and_then_the_memory_is_given_back()
    {
        var decoder = new CountingDecoder();
        var store = new AssetStore(_root.Path, decoder);
        _root.Write("maps/a.png", AssetFixtures.Png(10, 10));
        _root.Write("flags/fr.png", AssetFixtures.Png(10, 10));
        _root.Write("sprites/panel.png", AssetFixtures.Png(10, 10));
        var host = new Hosting.HeadlessHost();
        host.Context.Assets = store;
        // The list is still empty when the scene hands it to the store and is filled while the
        // scene runs. The store must therefore read it when the scene ends, not when it is given.
        var shown = new List<string>();
        host.Context.Scenes.Register("Stage", scene =>
        {
            store.LoadSprite("maps/a.png");
            // The panel is loaded by the scene but never listed in shown, so it must outlive the
            // scene and appear in no release.
            store.LoadSprite("sprites/panel.png");
            store.ReleaseTexturesWhenEnded(scene, shown);
        });
        host.Context.Scenes.Register("Next", _ => { });
        host.Context.Start("Stage");
        Assert.Empty(decoder.Released);
        store.LoadSprite("flags/fr.png");
        shown.AddRange(["maps/a.png", "flags/fr.png"]);
        // ReloadScene is followed by Step, which carries the change through; the releases are
        // checked only after it.
        host.Context.Scenes.ReloadScene();
        host.Step();
        Assert.Equal(["texture maps/a.png", "texture flags/fr.png", "memory given back"], decoder.Released);

        // The reloaded scene is a scene of its own: its pictures go when it ends, once.
        host.Context.Scenes.LoadScene("Next");
        host.Step();
        host.Context.Scenes.LoadScene("Stage");
        host.Step();
        // The reload loaded maps/a.png again but not the flag, so the second ending frees just the
        // map though the list names both. Memory is given back once for each of the three scene
        // changes, also on leaving Next, which tied no pictures to itself.
        Assert.Equal(["texture maps/a.png", "texture flags/fr.png", "memory given back", "texture maps/a.png", "memory given back", "memory given back"], decoder.Released);
    }

    [Fact]
    public void Preloaded_pictures_are_loaded_once_and_a_broken_or_missing_one_is_left_for_its_load_to_report()
    {
        var decoder = new CountingDecoder();
        var store = new AssetStore(_root.Path, decoder);
        _root.Write("maps/a.png", AssetFixtures.Png(100, 50));
        _root.Write("maps/b.png", AssetFixtures.Png(60, 30));
        _root.Write("maps/broken.png", [1, 2, 3]);
        var loadedBefore = store.LoadTexture("maps/b.png");

        // The repeated path must be decoded once and maps/b.png, already loaded, not at all. The
        // broken, missing and outside paths must not throw here.
        store.PreloadTextures(["maps/a.png", "maps/a.png", "maps/b.png", "maps/broken.png", "maps/missing.png", "../outside.png"]);

        // The names are sorted because the order in which pictures are decoded is not part of the
        // promise. The broken file is listed since the decoder notes the name before it tries to
        // decode; the missing and outside paths never reach it.
        Assert.Equal(["maps/a.png", "maps/broken.png"], decoder.PicturesDecoded.Order());
        var texturesBefore = decoder.TexturesDecoded;
        Assert.Equal((100, 50), (store.LoadTexture("maps/a.png").Width, store.LoadTexture("maps/a.png").Height));
        Assert.Same(loadedBefore, store.LoadTexture("maps/b.png"));
        // The count stays the same because maps/a.png comes from the preloaded picture and
        // maps/b.png from the cache.
        Assert.Equal(texturesBefore, decoder.TexturesDecoded);
        Assert.Equal("assets/maps/broken.png: not a PNG file", Assert.Throws<AssetException>(() => store.LoadTexture("maps/broken.png")).Message);
        Assert.Equal("assets/maps/missing.png: file not found", Assert.Throws<AssetException>(() => store.LoadTexture("maps/missing.png")).Message);
    }

    [Fact]
    public async Task Preparing_the_readers_reads_every_generated_type()
    {
        // There is nothing to assert: the test passes when the awaited work ends without an
        // exception.
        await AssetStore.PrepareReaders();
    }

    /// <summary>
    /// Passes decoding on to the headless decoder and records the calls, so tests can tell a cached
    /// asset from one decoded again. Releases are only recorded.
    /// </summary>
    private sealed class CountingDecoder : IAssetDecoder
    {
        private readonly IAssetDecoder _inner = new HeadlessAssetDecoder();

        public List<string> Released { get; } = new();

        public int TexturesDecoded { get; private set; }

        public List<string> PicturesDecoded { get; } = new();

        public Texture DecodeTexture(string name, string filePath)
        {
            // Counted before decoding, so an attempt that throws counts too.
            TexturesDecoded++;
            return _inner.DecodeTexture(name, filePath);
        }

        public List<string> DecodedWhenDrawn { get; } = new();

        public Texture DecodeTextureWhenDrawn(string name, string filePath)
        {
            DecodedWhenDrawn.Add(name);
            // Decodes at once rather than on first drawing, but keeps out of TexturesDecoded, so
            // the two ways of loading can be told apart.
            return _inner.DecodeTexture(name, filePath);
        }

        public DecodedPicture DecodePicture(string name, string filePath)
        {
            // List is not safe for adding from several threads, so the lock lets pictures be
            // decoded side by side without losing a name.
            lock (PicturesDecoded)
            {
                PicturesDecoded.Add(name);
            }

            return _inner.DecodePicture(name, filePath);
        }

        /// <summary>
        /// Not counted as a decode, which is why a preloaded picture leaves TexturesDecoded
        /// unchanged when it becomes a texture.
        /// </summary>
        public Texture UploadTexture(DecodedPicture picture) => _inner.UploadTexture(picture);

        public Font DecodeFont(string name, string filePath, IReadOnlyList<int> codepoints, int baseSize) => _inner.DecodeFont(name, filePath, codepoints, baseSize);

        public Audio.AudioClip DecodeClip(string name, string filePath) => _inner.DecodeClip(name, filePath);

        /// <summary>
        /// Textures, fonts, clips and the return of memory go into one list, so a test can check
        /// their order against each other as well as their number.
        /// </summary>
        public void Release(Texture texture) => Released.Add("texture " + texture.Name);

        public void Release(Font font) => Released.Add("font " + font.Name);

        public void Release(Audio.AudioClip clip) => Released.Add("clip " + clip.Name);

        public void ReturnFreedMemory() => Released.Add("memory given back");
    }

    public sealed record FlagsData(IReadOnlyList<Tier> Tiers);

    public sealed record Tier
    {
        public required List<Country> Countries { get; init; }
    }

    public sealed record Country
    {
        /// <summary>
        /// A JSON entry without a name, or with a null one, is refused; the other fields may be
        /// left out and then keep their defaults, such as an empty list of neighbours.
        /// </summary>
        public required string Name { get; init; }
        public string? Flag { get; init; }
        public int Difficulty { get; init; }
        public SoundType Kind { get; init; }
        public IReadOnlyList<string> Neighbours { get; init; } = [];
    }
}
