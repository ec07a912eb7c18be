/*
 * Breaks one file in a temporary copy of the assets, points the host at an AssetStore over that
 * copy, and expects a DataFileException that names the fault. One test goes through GameStartup
 * and also checks that nothing was registered, called or spent; the other runs StageFilesCheck
 * directly to see several faults gathered in one exception. BrokenAssets owns the temporary
 * folder, which CleanUp deletes.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Core.Startup;
using AtlasRun.Game.Data;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Tests.Scenes;

namespace AtlasRun.Game.Tests.Modes;

/// <summary>
/// Every stage's files are read at the start: one broken file of any stage, the last one's as the first one's,
/// stops the start naming the file and the field, before a scene is registered or a point of energy can be spent.
/// </summary>
[Collection(StaticStateCollection.NAME)]
public sealed class StageFilesCheckTests : GameFixture
{
    private readonly BrokenAssets _assets = new();

    /// <summary>
    /// Each row is a file, its broken content and a fragment the error must contain. Some fragments
    /// stop after the file or field, leaving the rest of the message free. The temporary path
    /// differs for each test instance, so rows write {root} and the test fills it in. A broken
    /// picture is reported against the data entry that refers to it: maps/asia.png appears as
    /// regions[1].image of Regions.json.
    /// </summary>
    public static TheoryData<string, string, string> Breaks => new()
    {
        { "data/Flags.json", "{\"tiers\":[]}", "assets/data/Flags.json: tiers: is an empty list: a stage needs at least one tier" },
        { "settings/FlagsTimerSettings.json", "{\"initialTime\": \"soon\", \"bonusAfter\": 10, \"bonusAmount\": 5}", "{root}/settings/FlagsTimerSettings.json: initialTime: must be a whole number" },
        { "settings/LandmarksTimerSettings.json", "{\"initialTime\": 60, \"bonusAfter\": 10", "{root}/settings/LandmarksTimerSettings.json: " },
        { "data/CitiesSpawningSettings.json", "{\"data\":[{\"tier\":9}]}", "assets/data/CitiesSpawningSettings.json: data[0]: tier 9 does not exist in data/Cities.json" },
        { "settings/FlagsAnimationSettings.json", "{}", "{root}/settings/FlagsAnimationSettings.json: flagsContainer: " },
        { "data/Regions.json", "{\"regions\":[{\"name\":\"europe\",\"image\":\"maps/europe.png\",\"width\":0,\"height\":10}]}", "assets/data/Regions.json: regions[0]: a picture of 0 x 10 pixels has no area" },
        { "maps/asia.png", "not a picture", "assets/data/Regions.json: regions[1].image: 'maps/asia.png' is not a PNG picture" },
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void A_broken_file_of_any_stage_stops_the_start_naming_the_file_and_field_before_anything_can_be_spent(string file, string content, string message)
    {
        _assets.Write(file, content);
        Host.Context.Assets = new AssetStore(_assets.Root, new HeadlessAssetDecoder());
        // A known amount set before the start, so that the same 20 afterwards shows no energy was
        // spent.
        PersistentData.Economy.Energy.Current = 20;

        var error = Assert.Throws<DataFileException>(() => GameStartup.Start(Host.Context, nameof(Scene.Intro), Online.Services, Monetisation.Services));

        Assert.Contains(message.Replace("{root}", _assets.Root, StringComparison.Ordinal), error.Message, StringComparison.Ordinal);
        Assert.Empty(Host.Context.Scenes.SceneNames);
        Assert.Empty(Online.Title.Calls);
        Assert.Equal(20, PersistentData.Economy.Energy.Current);
    }

    [Fact]
    public void Every_broken_file_is_named_at_once_and_the_shipped_files_pass()
    {
        // Runs on the fixture's own assets first; an exception here fails the test, so the errors
        // expected below come from the two writes.
        StageFilesCheck.Run(Host.Context);

        _assets.Write("data/Landmarks.json", "{\"tiers\":[]}");
        _assets.Write("maps/oceania.png", "");
        Host.Context.Assets = new AssetStore(_assets.Root, new HeadlessAssetDecoder());
        var error = Assert.Throws<DataFileException>(() => StageFilesCheck.Run(Host.Context));

        // Two broken files give three names: emptying the landmark tiers also faults the spawning
        // settings that refer to them, and the empty picture is charged to Regions.json. Distinct
        // allows several errors per file, while the comparison still fixes the order of the files.
        Assert.Equal(["assets/data/Landmarks.json", "assets/data/LandmarksSpawningSettings.json", "assets/data/Regions.json"], error.Errors.Select(e => e.File).Distinct());
    }

    protected override void CleanUp() => _assets.Dispose();

    /// <summary>The committed assets, the folders a test breaks copied and the others linked.</summary>
    private sealed class BrokenAssets : IDisposable
    {
        /// <summary>
        /// Folders that Write may touch. Writing into a linked folder would go through the link and
        /// change the committed asset, so a test that breaks a file elsewhere needs its folder
        /// added here.
        /// </summary>
        private static readonly string[] Copied = ["data", "settings", "maps"];

        public BrokenAssets()
        {
            using var committed = AssetsFolder.Committed();
            Root = Directory.CreateTempSubdirectory("atlasrun-stage-files-").FullName;
            foreach (var entry in Directory.GetDirectories(committed.Root))
            {
                var target = Path.Combine(Root, Path.GetFileName(entry));
                if (!Copied.Contains(Path.GetFileName(entry)))
                {
                    Directory.CreateSymbolicLink(target, entry);
                    continue;
                }

                Directory.CreateDirectory(target);
                // Takes only the files directly inside the folder; subfolders of a copied folder
                // are not carried over.
                foreach (var file in Directory.GetFiles(entry))
                {
                    File.Copy(file, Path.Combine(target, Path.GetFileName(file)));
                }
            }
        }

        public string Root { get; }

        public void Write(string file, string content) => File.WriteAllText(Path.Combine(Root, file), content);

        /// <summary>
        /// The recursive delete removes the symbolic links themselves and leaves the committed
        /// folders they point to.
        /// </summary>
        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}
