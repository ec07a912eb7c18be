/*
 * Loads the stages' JSON data through ModeDataLoader and checks both what comes out and how bad
 * files are refused. Most tests write small files into a temporary assets folder, hand its store
 * to a loader and inspect the result or the DataFileException; the last test runs the same loads
 * on the committed assets. The single-file loads accept empty lists, while the LoadXStage methods
 * read a stage's data and spawning files together and refuse a pair with no question in it. One
 * test also gives the loader a scene, which ties the decoded pictures to that scene's life.
 */
using AtlasRun.Engine.Assets;
using AtlasRun.Engine.Hosting;
using AtlasRun.Game.Core;
using AtlasRun.Game.Core.Files;
using AtlasRun.Game.Modes.Loading;
using AtlasRun.Game.Stage;

namespace AtlasRun.Game.Tests.Modes;

// Drawing from a loaded tier uses the shared random generator.
[Collection(StaticStateCollection.NAME)]
public sealed class ModeDataLoaderTests
{
    [Fact]
    public void The_data_files_become_tiered_assets_whose_pictures_load_from_their_paths()
    {
        // The second flags tier is empty on purpose: it must still count as a tier. The flag
        // picture has an uneven size, 320 by 213, so the size check shows that this very file was
        // decoded.
        using var folder = AssetsFolder.Temporary()
            .WithJson("data/Flags.json", "{'tiers':[{'countries':[{'name':'France','flag':'flags/fr.png','distractingFlags':['Italy']}]},{'countries':[]}]}")
            .WithJson("data/Borders.json", "{'tiers':[{'countries':[{'name':'France','border':'outlines/fr.png'}]}]}")
            .WithJson("data/Cities.json", "{'tiers':[{'cities':[{'name':'Paris','region':'europe'}]}]}")
            .WithJson("data/Landmarks.json", "{'tiers':[{'landmarks':[{'name':'Louvre','region':'europe','picture':'landmarks/louvre.png'}]}]}")
            .WithJson("data/FlagsSpawningSettings.json", "{'data':[{'tier':1,'numberOfFlags':6,'distractionRate':0.5,'useFromPreviousTier':0}]}")
            .WithJson("data/CitiesSpawningSettings.json", "{'data':[{'tier':1},{'tier':2}]}")
            .WithPicture("flags/fr.png", 320, 213)
            .WithPicture("outlines/fr.png")
            .WithPicture("landmarks/louvre.png");
        var loader = new ModeDataLoader(folder.Store);

        var flags = loader.LoadFlags();
        var france = flags.GetCountry("France")!;
        var spawning = loader.LoadFlagsSpawningSettings().GetData(1)!;

        Assert.Equal(2, flags.Tiers.Count);
        Assert.Equal(["Italy"], france.DistractingFlags);
        Assert.Equal((320f, 213f), (france.Flag.Width, france.Flag.Height));
        Assert.Equal((1, 6, 0.5f, 0), (spawning.Tier, spawning.NumberOfFlags, spawning.DistractionRate, spawning.UseFromPreviousTier));
        Assert.NotNull(loader.LoadBorders().GetCountry("France")!.Border);
        Assert.Equal("europe", loader.LoadCities().Tiers[0].Cities[0].Region);
        // The picture is named after its file, without folder or extension.
        Assert.Equal("louvre", loader.LoadLandmarks().GetLandmark("Louvre", out _)!.Picture.Name);
        Assert.Equal(2, loader.LoadCitiesSpawningSettings().GetData(2)!.Tier);
    }

    [Fact]
    public void A_loader_given_its_stage_scene_frees_the_pictures_its_data_decoded_when_that_scene_ends()
    {
        // Two pictures are reached through the data file, while the panel is loaded straight from
        // the store, so the test can tell what the loader's scene owns from what it does not.
        using var folder = AssetsFolder.Temporary()
            .WithJson("data/Borders.json", "{'tiers':[{'countries':[{'name':'France','border':'outlines/fr.png'},{'name':'Chad','border':'outlines/td.png'}]}]}")
            .WithPicture("outlines/fr.png")
            .WithPicture("outlines/td.png")
            .WithPicture("sprites/panel.png");
        var host = new HeadlessHost();
        Sprite? shown = null;
        Texture? shared = null;
        // The scene exists only inside its build callback, so the loader is made there and the
        // results are carried out through the captured locals.
        host.Context.Scenes.Register("Stage", scene =>
        {
            shown = new ModeDataLoader(folder.Store, scene).LoadBorders().GetCountry("France")!.Border;
            shared = folder.Store.LoadTexture("sprites/panel.png");
        });
        // Builds nothing, so no new load can bring the picture back before the checks.
        host.Context.Scenes.Register("Next", _ => { });
        host.Context.Start("Stage");
        host.Step();
        // While the stage lives, the store hands out the same sprite the loader got, so a
        // different texture later means the first was let go.
        Assert.Same(shown, folder.Store.LoadSprite("outlines/fr.png"));

        host.Context.Scenes.LoadScene("Next");
        // The step after LoadScene carries out the change of scene; the checks rely on the old
        // scene having ended by then.
        host.Step();

        // A different texture object shows the picture had to be decoded again. The panel, loaded
        // outside the loader, stays the same object.
        Assert.NotSame(shown!.Texture, folder.Store.LoadTexture("outlines/fr.png"));
        Assert.Same(shared, folder.Store.LoadTexture("sprites/panel.png"));
    }

    [Fact]
    public void Each_load_starts_from_the_files_order_whatever_an_earlier_stage_drew()
    {
        // Eight names, C0 to C7, make a changed order easy to see; they share one picture because
        // only the order matters. The doubled braces are literal braces in the interpolated
        // string.
        using var folder = AssetsFolder.Temporary()
            .WithJson("data/Borders.json", "{'tiers':[{'countries':[" + string.Join(',', Enumerable.Range(0, 8).Select(i => $"{{'name':'C{i}','border':'b.png'}}")) + "]}]}")
            .WithPicture("b.png");
        var loader = new ModeDataLoader(folder.Store);
        var first = loader.LoadBorders();

        // The draw is made on the first result and its country is not used. Anything it does to
        // that result's lists must not reach the next load from the same loader.
        first.GetCountryFromTier(1, 1, []);

        Assert.Equal(Enumerable.Range(0, 8).Select(i => $"C{i}"), loader.LoadBorders().Tiers[0].Countries.Select(c => c.Name));
    }

    /// <summary>
    /// Each row holds a file, its broken content and the message parts expected. Rows with several
    /// bad fields list them all, so a loader that stopped at the first error would fail. Indexes
    /// count from 0, and the ranges include their ends: 7 flags is outside 1 to 6. A region of one
    /// space counts as empty, a tier of '1' in quotes is not a number, and in the last row the
    /// trailing comma spoils the JSON.
    /// </summary>
    public static TheoryData<string, string, string[]> Broken => new()
    {
        {
            "data/Flags.json",
            "{'tiers':[{'countries':[{'name':'France','distractingFlags':[]}]}]}",
            ["assets/data/Flags.json: tiers[0].countries[0].flag: is missing"]
        },
        {
            "data/Flags.json",
            "{'tiers':[{'countries':[{'name':'','flag':'flags/zz.png','distractingFlags':[]},{'name':'Peru','flag':'../pe.png','distractingFlags':[]}]}]}",
            [
                "assets/data/Flags.json: tiers[0].countries[0].name: must not be empty",
                "assets/data/Flags.json: tiers[0].countries[0].flag: 'flags/zz.png': file not found",
                "assets/data/Flags.json: tiers[0].countries[1].flag: '../pe.png' must be a path relative to assets/ that stays inside it",
            ]
        },
        {
            "data/Landmarks.json",
            "{'tiers':[{'landmarks':[{'name':'Louvre','region':' ','picture':'missing.png'}]}]}",
            ["tiers[0].landmarks[0].region: must not be empty", "tiers[0].landmarks[0].picture: 'missing.png': file not found"]
        },
        {
            "data/Cities.json",
            "{'tiers':[{'cities':[{'name':'Paris'}]}]}",
            ["assets/data/Cities.json: tiers[0].cities[0].region: is missing"]
        },
        {
            "data/FlagsSpawningSettings.json",
            "{'data':[{'tier':2,'numberOfFlags':7,'distractionRate':1.5,'useFromPreviousTier':6},{'tier':2,'numberOfFlags':0,'distractionRate':-0.1,'useFromPreviousTier':-1}]}",
            [
                "assets/data/FlagsSpawningSettings.json: data[0].numberOfFlags: 7 is outside 1 to 6",
                "data[0].distractionRate: 1.5 is outside 0 to 1",
                "data[0].useFromPreviousTier: 6 is outside 0 to 5",
                "data[1].numberOfFlags: 0 is outside 1 to 6",
                "data[1].distractionRate: -0.1 is outside 0 to 1",
                "data[1].useFromPreviousTier: -1 is outside 0 to 5",
            ]
        },
        { "data/LandmarksSpawningSettings.json", "{'data':[{'tier':'1'}]}", ["assets/data/LandmarksSpawningSettings.json: data[0].tier: must be a whole number"] },
        { "data/BordersSpawningSettings.json", "{'data':[{'tier':1},]}", ["assets/data/BordersSpawningSettings.json: the file is not valid JSON"] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_fails_naming_every_bad_field(string file, string json, string[] expected)
    {
        // Only the broken file is written and no pictures, which is why 'flags/zz.png' and
        // 'missing.png' are reported as not found.
        using var folder = AssetsFolder.Temporary().WithJson(file, json);

        var error = Assert.Throws<DataFileException>(() => Load(new ModeDataLoader(folder.Store), file));

        // Looks for parts of the message, so further errors in it would not fail the test.
        Assert.All(expected, part => Assert.Contains(part, error.Message, StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_fails_naming_it()
    {
        using var folder = AssetsFolder.Temporary();

        var error = Assert.Throws<DataFileException>(() => new ModeDataLoader(folder.Store).LoadCitiesSpawningSettings());

        // The whole message is compared, with the path given from assets/ and not from the
        // temporary folder.
        Assert.Equal("assets/data/CitiesSpawningSettings.json: the file is missing", error.Message);
    }

    [Theory]
    [InlineData(Scene.Flags)]
    [InlineData(Scene.Borders)]
    [InlineData(Scene.Cities)]
    [InlineData(Scene.Landmarks)]
    public void A_stage_whose_files_read_well_but_hold_no_question_is_refused_naming_both_files(Scene stage)
    {
        var files = StageTable.Of(stage);
        // Both files are valid JSON of the right shape, so the refusal can come only from the
        // lists being empty.
        using var folder = AssetsFolder.Temporary().WithJson(files.DataFile, "{'tiers':[]}").WithJson(files.SpawningFile, "{'data':[]}");
        var loader = new ModeDataLoader(folder.Store);
        // The last arm serves Landmarks, and would also catch any scene added to the inline data
        // without an arm of its own.
        Func<object> load = stage switch
        {
            Scene.Flags => loader.LoadFlagsStage,
            Scene.Borders => loader.LoadBordersStage,
            Scene.Cities => loader.LoadCitiesStage,
            _ => loader.LoadLandmarksStage,
        };

        var error = Assert.Throws<DataFileException>(load);

        // Exactly two errors, the data file's first: an empty data file must not keep the spawning
        // file from being checked.
        Assert.Equal(
            [
                $"assets/{files.DataFile}: tiers: is an empty list: a stage needs at least one tier",
                $"assets/{files.SpawningFile}: data: is an empty list: the stage would ask no question",
            ],
            error.Errors.Select(e => e.ToString()));
    }

    [Fact]
    public void Each_stage_of_the_committed_assets_loads_and_keeps_every_rule()
    {
        using var folder = AssetsFolder.Committed();
        var loader = new ModeDataLoader(folder.Store);

        // A broken rule would throw during the load, so reaching the assertion is most of the
        // check; it then makes sure the stage is not empty, by its tiers or by its spawning rows.
        Assert.NotEmpty(loader.LoadFlagsStage().Subjects.Tiers);
        Assert.NotEmpty(loader.LoadBordersStage().Spawning.Data);
        Assert.NotEmpty(loader.LoadCitiesStage().Subjects.Tiers);
        Assert.NotEmpty(loader.LoadLandmarksStage().Spawning.Data);
    }

    private static object Load(ModeDataLoader loader, string file)
    {
        // The entries are method references and nothing is read while the table is built. That
        // matters because the test folder holds just one of the files, and loading another would
        // throw the same exception type for the wrong reason.
        var loads = new Dictionary<string, Func<object>>
        {
            [StageTable.Of(Scene.Flags).DataFile] = loader.LoadFlags,
            [StageTable.Of(Scene.Borders).DataFile] = loader.LoadBorders,
            [StageTable.Of(Scene.Cities).DataFile] = loader.LoadCities,
            [StageTable.Of(Scene.Landmarks).DataFile] = loader.LoadLandmarks,
            [StageTable.Of(Scene.Flags).SpawningFile] = loader.LoadFlagsSpawningSettings,
            [StageTable.Of(Scene.Borders).SpawningFile] = loader.LoadBordersSpawningSettings,
            [StageTable.Of(Scene.Cities).SpawningFile] = loader.LoadCitiesSpawningSettings,
            [StageTable.Of(Scene.Landmarks).SpawningFile] = loader.LoadLandmarksSpawningSettings,
        };
        // Only the load for the given file runs. A name not in the table throws
        // KeyNotFoundException, which fails the test because it expects a DataFileException.
        return loads[file]();
    }
}
