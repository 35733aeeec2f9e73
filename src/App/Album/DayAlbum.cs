using System.Globalization;
using System.Net;
using System.Text;
using MoatHouse.App.Scenario;

namespace MoatHouse.App.Album;

/// <summary>One picture of the album: its file in the album's folder and what it shows.</summary>
internal sealed record AlbumPicture(string File, string Caption);

/// <summary>Plays one scripted play-through in the window and keeps a picture of each day's moments — the title
/// card, waking, a chase, a capture, the night falling — and of the game over at the end, with a page that shows
/// them in order.</summary>
/// <remarks>The play is a scenario made here: intro off, easy, both of them in the house, and the player stood
/// before her in a different room each day so she catches him and the five days pass.</remarks>
internal static class DayAlbum
{
    public const int Days = 5;
    /// <summary>Pictures are kept this wide, so a whole album stays a few megabytes.</summary>
    public const int PictureWidth = 640;
    public const string IndexFile = "index.html";

    // Where she stands each day and which way she looks (yaw in degrees); he is put eight steps before her.
    static readonly (string Room, float X, float Y, float Z, float Yaw)[] s_chases =
    [
        ("the hall", 8f, 0f, -7f, 270f),
        ("the first floor's corridor", 10f, 5f, 0f, 270f),
        ("the sitting room", -3f, 0f, 9f, 270f),
        ("the gallery on the second floor", 10f, 10f, -7f, 270f),
        ("bedroom 2", 10f, 5f, 10f, 270f),
    ];

    /// <summary>The pictures a run of <paramref name="days"/> days takes, in order.</summary>
    public static IReadOnlyList<AlbumPicture> Pictures(int days) => Plan(days).Pictures;

    /// <summary>Plays the album into <paramref name="dir"/> and writes its page; the runner's exit code.</summary>
    /// <param name="days">Days played, 2 to 5: the first ones, then the last day (a short album for a quick look).</param>
    public static int Make(IScenarioHost host, string dir, int days, TextWriter errors, CancellationToken stop = default)
    {
        // What the play's lines answer is of no use here; what goes wrong is.
        var runner = new ScenarioRunner(host, TextWriter.Null, errors, stop);
        Directory.CreateDirectory(dir);
        (string script, List<AlbumPicture> pictures) = Plan(days, dir);
        foreach (AlbumPicture p in pictures) File.Delete(Path.Combine(dir, p.File));
        int code = runner.Run(script, "the album");
        if (code != ScenarioRunner.Ok) return code;
        foreach (AlbumPicture p in pictures)
        {
            string file = Path.Combine(dir, p.File);
            if (!File.Exists(file) || !PlanPng.Reduce(file, PictureWidth))
            {
                errors.WriteLine($"moathouse: the album's picture \"{file}\" was not taken");
                return ExitCodes.RuntimeFailure;
            }
        }
        File.WriteAllText(Path.Combine(dir, IndexFile), Page(pictures));
        return ExitCodes.Ok;
    }

    static (string Script, List<AlbumPicture> Pictures) Plan(int days, string dir = ".")
    {
        var s = new StringBuilder();
        var pictures = new List<AlbumPicture>();
        void Line(string text) => s.Append(text).Append('\n');
        void Shot(string file, string caption)
        {
            pictures.Add(new AlbumPicture(file, caption));
            Line($"screenshot \"{Path.Combine(dir, file)}\"");
        }
        string F(float v) => v.ToString(CultureInfo.InvariantCulture);

        // As a first game is played: the privacy question answered at the menu, no intro, easy, both at home.
        Line("prefs GDPRoption=1 GDPRanswer=2 introOnOff=1 DifficultyData=0 mordragrampsboth=0 GameOverSceneData=0");
        Line("load Scene");
        for (int i = 0; i < days; i++)
        {
            // A short album goes from its last full day straight to the fifth.
            int day = i == days - 1 ? Days : i + 1;
            var chase = s_chases[day - 1];
            string d = $"day{day}";
            Line($"until 30 {d}Text:Image.color.a >= 0.99");
            Shot($"{d}-1-title.png", $"Day {day}: the title card");
            Line("until 20 BlackScreen:Image.color.a <= 0.3");
            Shot($"{d}-2-waking.png", $"Day {day}: waking in the cellar");
            Line("until 5 Player:FPSControllerNEW.playerCaught == false");
            Line($"call MordraParent:NavMeshAgent.Warp {F(chase.X)} {F(chase.Y)} {F(chase.Z)}");
            Line($"set MordraParent:Transform.rotation 0 {F(chase.Yaw)} 0");
            // While the cellar door is locked she sees nobody.
            Line("set cellardoor1:GameObject.tag innerdoorclosed");
            Line("place Player MordraParent 8");
            Line("until 3 MordraParent:EnemyAIMordra.mordraIsFollow == true");
            Line("wait 0.6");
            Shot($"{d}-3-chase.png", $"Day {day}: she gives chase in {chase.Room}");
            Line("until 10 Player:playerCaught.playerLostLife == true");
            Line("wait 1");
            Shot($"{d}-4-capture.png", $"Day {day}: caught");
            Line("until 10 BlackScreen:Image.color.a >= 0.5");
            Shot($"{d}-5-night.png", $"Day {day}: the night falls");
            if (day == Days) continue;
            int next = i == days - 2 ? Days : day + 1;
            // The short album's jump: the next morning is the fifth.
            if (next != day + 1) Line($"set GameController:StartNewDay.DayCounter {next - 1}");
            Line($"until 20 GameController:StartNewDay.DayCounter == {next}");
        }
        Line("until 20 GameOverSceneCarScene:GameObject.activeSelf == true");
        Line("wait 6");
        Shot("end-1-game-over.png", "The game over: they have him in the car");
        Line("until 60 GameOverText:GameObject.activeSelf == true");
        Line("wait 1");
        Shot("end-2-game-over-text.png", "Game over");
        Line("until 30 Scene.name == Menu");
        Line("wait 1");
        Shot("end-3-menu.png", "Back at the menu");
        return (s.ToString(), pictures);
    }

    /// <summary>The album's page: each picture in order under its caption, nothing fetched from elsewhere.</summary>
    public static string Page(IReadOnlyList<AlbumPicture> pictures)
    {
        var s = new StringBuilder();
        s.Append("<!DOCTYPE html>\n<html lang=\"en\">\n<head>\n<meta charset=\"utf-8\">\n<title>Moat House: a play-through, day by day</title>\n");
        s.Append("<style>body{background:#111;color:#ddd;font-family:sans-serif;margin:2em}figure{display:inline-block;margin:0 1em 1.5em 0}")
            .Append("img{width:").Append(PictureWidth).Append("px;max-width:100%;border:1px solid #444}figcaption{margin-top:.3em}</style>\n</head>\n<body>\n");
        s.Append("<h1>A play-through, day by day</h1>\n");
        for (int i = 0; i < pictures.Count; i++)
        {
            AlbumPicture p = pictures[i];
            string caption = WebUtility.HtmlEncode(p.Caption);
            s.Append("<figure><img src=\"").Append(WebUtility.HtmlEncode(p.File)).Append("\" alt=\"").Append(caption)
                .Append("\"><figcaption>").Append(i + 1).Append(". ").Append(caption).Append("</figcaption></figure>\n");
        }
        s.Append("</body>\n</html>\n");
        return s.ToString();
    }
}
