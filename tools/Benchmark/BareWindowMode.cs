using System.Numerics;
using AtlasRun.Engine.Assets;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace AtlasRun.Benchmark;

/// <summary>
/// A bare Raylib-cs program, the measure the game's start-up is held against: it opens the same window, loads
/// the same font and a few of the same pictures, draws a comparable frame (panels, flags, buttons, text), finishes
/// it and says so as the game's log does for a scene's first frame, with the same two figures, and exits. Started
/// as a process by the start-up mode; a PNG path as argument saves the frame there too.
/// </summary>
internal sealed class BareWindowMode : IBenchmarkMode
{
    /// <summary>What the program says once its first frame is drawn, as the game says "Menu is shown".</summary>
    public const string FrameShown = "bare window is shown";

    public string Name => "bare";

    public string Summary => "a bare Raylib window drawing a comparable first frame, for the start-up mode (a PNG path saves it)";

    public unsafe int Run(IReadOnlyList<string> args)
    {
        var picture = args.Count > 0 ? args[0] : null;
        var assets = AssetStore.FindRoot();
        RaylibApi.SetTraceLogLevel(TraceLogLevel.Error);
        RaylibApi.SetConfigFlags(ConfigFlags.ResizableWindow);
        RaylibApi.InitWindow(540, 960, "AtlasRun bare");
        var codepoints = Enumerable.Range(32, 95).ToArray();
        var font = RaylibApi.LoadFontEx(Path.Combine(assets, "fonts/Nunito-ExtraBold.ttf"), 96, codepoints, codepoints.Length);
        var textures = new[] { "sprites/button.png", "sprites/panel.png", "flags/se.png", "flags/vn.png", "flags/au.png", "flags/in.png" }
            .Select(p => Mipmapped(Path.Combine(assets, p)))
            .ToArray();

        RaylibApi.BeginDrawing();
        RaylibApi.ClearBackground(new Color(30, 58, 102, 255));
        RaylibApi.DrawTexturePro(textures[1], new Rectangle(0, 0, textures[1].Width, textures[1].Height), new Rectangle(0, 0, 540, 130), Vector2.Zero, 0f, Color.White);
        for (var i = 0; i < 4; i++)
        {
            var card = new Rectangle(20 + i % 2 * 260, 370 + i / 2 * 185, 240, 160);
            RaylibApi.DrawTexturePro(textures[0], new Rectangle(0, 0, textures[0].Width, textures[0].Height), card, Vector2.Zero, 0f, new Color(227, 232, 239, 255));
            var flag = textures[2 + i];
            RaylibApi.DrawTexturePro(flag, new Rectangle(0, 0, flag.Width, flag.Height), new Rectangle(card.X + 10, card.Y + 10, 220, 140), Vector2.Zero, 0f, Color.White);
        }

        RaylibApi.DrawTextEx(font, "Sweden", new Vector2(205, 175), 34, 0, Color.White);
        RaylibApi.DrawTextEx(font, "59", new Vector2(92, 30), 34, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        RaylibApi.MemFree(Rlgl.ReadScreenPixels(1, 1));
        Console.WriteLine(StartUpMode.Shown(FrameShown));
        if (picture is not null)
        {
            var image = RaylibApi.LoadImageFromScreen();
            RaylibApi.ExportImage(image, picture);
            RaylibApi.UnloadImage(image);
        }

        RaylibApi.EndDrawing();
        RaylibApi.CloseWindow();
        return 0;
    }

    private static Texture2D Mipmapped(string path)
    {
        var image = RaylibApi.LoadImage(path);
        RaylibApi.ImageMipmaps(ref image);
        var texture = RaylibApi.LoadTextureFromImage(image);
        RaylibApi.UnloadImage(image);
        RaylibApi.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }
}
