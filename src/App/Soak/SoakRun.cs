using MoatHouse.Game;
using MoatHouse.Platform.Navigation;
using MoatHouse.Platform.Services;
using MoatHouse.Platform.UI;

namespace MoatHouse.App.Soak;

/// <summary>The kinds of thing a soak game watches for.</summary>
internal enum SoakFault { Error, NotANumber, UnderTheHouse, StandingEnemy, EndlessDay }

/// <summary>What one soak play-through found.</summary>
internal sealed record SoakResult(int Seed, string Ending, int Days, double GameSeconds, IReadOnlyList<(SoakFault Kind, string Text)> Faults)
{
    public bool Ok => Faults.Count == 0;

    public string Line() =>
        $"soak seed {Seed}: {Ending}, {Days} day(s), {GameSeconds:0} game s; " +
        (Ok ? "ok" : $"{Faults.Count} fault(s): {string.Join("; ", Faults.Take(5).Select(f => f.Text))}");
}

/// <summary>Plays whole games from the title with a seeded random player and watches for what must never happen:
/// an exception, NaN in a transform, the player under the house, an enemy standing still for 40 s while it is
/// neither asleep, stunned nor posed, a catch whose day never ends.</summary>
internal static class SoakRun
{
    const float FrameStep = 1f / 60f;
    // The old ones' own rule sends them on after 40 s of standing; a stand is a fault only when that rule and
    // the first steps after it have had their time (a same waypoint drawn three times over stands 40 s by design).
    const float StuckSeconds = EnemyHunter.StandStillLimit + 5f;
    const float DayEndSeconds = 120f;
    // The lowest floor is the cellar; the moat's bed and the catch net sit a little under it.
    const float LowestY = Game.Scenes.HouseLayout.CellarY - 12f;

    /// <summary>Plays <paramref name="seeds"/> games from <paramref name="firstSeed"/> on, one line each; 1 when any found a fault.</summary>
    public static int Run(int firstSeed, int seeds, float capGameSeconds, TextWriter output)
    {
        int failed = 0;
        for (int i = 0; i < seeds; i++)
        {
            SoakResult r = Play(firstSeed + i, capGameSeconds, output);
            output.WriteLine(r.Line());
            if (!r.Ok) failed++;
        }
        output.WriteLine(failed == 0 ? $"soak: {seeds} game(s), no fault" : $"soak: {failed} of {seeds} game(s) found faults");
        return failed == 0 ? ExitCodes.Ok : ExitCodes.ExpectFailed;
    }

    /// <summary>Plays one game of the seed from "Splash" until it is back at "Menu" after the house, or the cap.</summary>
    public static SoakResult Play(int seed, float capGameSeconds, TextWriter? output = null)
    {
        var faults = new List<(SoakFault, string)>();
        void Fault(SoakFault kind, string what)
        {
            if (!faults.Contains((kind, what))) faults.Add((kind, what));
        }

        // Full screen is the process's, not the game's: each game leaves it as it found it.
        bool fullScreen = Screen.fullScreen;
        try { return PlayOne(seed, capGameSeconds, output, faults, Fault); }
        finally { Screen.fullScreen = fullScreen; }
    }

    static SoakResult PlayOne(int seed, float capGameSeconds, TextWriter? output, List<(SoakFault, string)> faults, Action<SoakFault, string> fault)
    {
        using World world = PlayedWorld.Create(seed, adsNeverReady: false);
        GameServices services = world.System<GameServices>();

        using IDisposable log = Debug.Capture((level, message) =>
        {
            if (level == Debug.Level.Error) fault(SoakFault.Error, "error: " + message);
        });

        world.Scenes.LoadImmediately(SceneCatalog.Splash);
        var player = new SoakPlayer(world, seed);
        var watch = new Watch();
        string ending = "cap reached";
        bool wasInHouse = false;
        string lastScene = "";
        // The cap is game time; time paused in the menus does not count, up to three times the cap in frames.
        long frames = (long)(3f * capGameSeconds / FrameStep);
        for (long f = 0; f < frames && Time.time < capGameSeconds; f++)
        {
            try
            {
                player.Step(FrameStep);
                world.Frame(FrameStep);
            }
            catch (Exception e)
            {
                fault(SoakFault.Error, $"{e.GetType().Name}: {e.Message}");
                ending = "stopped by an exception";
                break;
            }
            if (services.QuitRequested) { ending = "quit"; break; }
            string scene = world.ActiveScene.name;
            if (scene != lastScene && Environment.GetEnvironmentVariable("MOATHOUSE_SOAK_WHY") != null) output?.WriteLine($"soak seed {seed}: {scene} at {Time.time:0} game s");
            lastScene = scene;
            if (scene == SceneCatalog.Game)
            {
                if (!wasInHouse)
                {
                    watch.Enter();
                    output?.WriteLine($"soak seed {seed}: in the house after {Time.time:0} game s");
                }
                wasInHouse = true;
                watch.Check(world, fault, f % 60 == 0);
            }
            else if (wasInHouse && scene == SceneCatalog.Menu)
            {
                ending = "back at the menu";
                break;
            }
        }
        return new SoakResult(seed, ending, watch.Days, Time.time, faults);
    }

    /// <summary>The checks made in the house.</summary>
    sealed class Watch
    {
        FPSControllerNEW? _player;
        StartNewDay? _days;
        readonly EnemyState[] _enemies = [new("MordraParent"), new("GranpaParent")];
        float _caughtSince = -1f;
        float _dayAtCatch;
        // The latest day reached: the counter is the day's number, and a game over sets it back.
        float _lastDay;

        public int Days => (int)_lastDay;

        public void Enter()
        {
            _player = MoatHouse.Platform.Object.FindObjectOfType<FPSControllerNEW>();
            _days = MoatHouse.Platform.Object.FindObjectOfType<StartNewDay>();
            foreach (EnemyState e in _enemies) e.Find();
        }

        public void Check(World world, Action<SoakFault, string> fault, bool slowChecks)
        {
            float now = Time.time;
            // While the way in plays, the game's controller is not up yet: looked for again until it is.
            if (_days == null && slowChecks) _days = MoatHouse.Platform.Object.FindObjectOfType<StartNewDay>();
            if (_days != null) _lastDay = MathF.Max(_lastDay, _days.DayCounter);
            if (_player != null)
            {
                Vector3 p = _player.transform.position;
                if (p.Y < LowestY) fault(SoakFault.UnderTheHouse, $"the player fell under the house at {p}");
                if (_player.playerCaught)
                {
                    if (_caughtSince < 0f)
                    {
                        _caughtSince = now;
                        _dayAtCatch = _days?.DayCounter ?? 0f;
                    }
                    else if (now - _caughtSince > DayEndSeconds && (_days?.DayCounter ?? 0f) == _dayAtCatch)
                        fault(SoakFault.EndlessDay, $"a catch on day {_dayAtCatch:0} did not end the day in {DayEndSeconds:0} s");
                }
                else _caughtSince = -1f;
            }
            bool posed = _player != null && _player.playerCaught;
            foreach (EnemyState e in _enemies) e.Check(now, posed, fault);
            if (slowChecks) CheckNumbers(world, fault);
        }

        static void CheckNumbers(World world, Action<SoakFault, string> fault)
        {
            IReadOnlyList<GameObject> all = world.AllObjects;
            for (int i = 0; i < all.Count; i++)
            {
                Transform t = all[i].transform;
                Vector3 p = t.localPosition;
                Quaternion q = t.localRotation;
                if (!float.IsFinite(p.X + p.Y + p.Z) || !float.IsFinite(q.X + q.Y + q.Z + q.W))
                    fault(SoakFault.NotANumber, $"\"{all[i].name}\" has a position or turn that is not a number");
            }
        }
    }

    /// <summary>One enemy: where it last moved, and whether standing still is allowed now.</summary>
    sealed class EnemyState(string name)
    {
        GameObject? _go;
        EnemyHunter? _brain;
        NavMeshAgent? _agent;
        Vector3 _lastPlace;
        float _stillSince;

        public void Find()
        {
            _go = GameObject.Find(name);
            _brain = _go?.GetComponentInChildren<EnemyHunter>();
            _agent = _go?.GetComponent<NavMeshAgent>();
            _lastPlace = _go?.transform.position ?? default;
            _stillSince = Time.time;
        }

        public void Check(float now, bool posed, Action<SoakFault, string> fault)
        {
            if (_go == null) return;
            Vector3 here = _go.transform.position;
            if ((here - _lastPlace).LengthSquared() > 0.01f || !Walking(posed))
            {
                _lastPlace = here;
                _stillSince = now;
                return;
            }
            if (now - _stillSince > StuckSeconds)
            {
                fault(SoakFault.StandingEnemy, $"{name} stood still at {here} for over {EnemyHunter.StandStillLimit:0} s, at {now:0} game s" + Why());
                _stillSince = now;
            }
        }

        // The obstacles within a few steps of it: a door or a board it may be pressed against.
        string Near()
        {
            Vector3 here = _go!.transform.position;
            var near = MoatHouse.Platform.Object.FindObjectsOfType<NavMeshObstacle>()
                .Where(o => o.enabled && o.gameObject.activeInHierarchy && Vector3.Distance(o.transform.position, here) < 4f)
                .Select(o => $"\"{o.gameObject.name}\" {o.gameObject.tag} at {o.transform.position}{(o.carving ? " carving" : "")}");
            return string.Join(", ", near);
        }

        // With MOATHOUSE_SOAK_WHY set, a standing enemy's line says what its brain and agent were doing.
        string Why()
        {
            if (Environment.GetEnvironmentVariable("MOATHOUSE_SOAK_WHY") == null || _brain == null || _agent == null) return "";
            var player = MoatHouse.Platform.Object.FindObjectOfType<FPSControllerNEW>();
            return $" (hunt {_brain.huntPlayer}, sees {_brain.seePlayer}, follow {_brain.mordraIsFollow}, search {_brain.MordraSearching}, hears {_brain.mordraHearObject}, " +
                $"stopWalk {_brain.stopWalk}, waypointStop {_brain.waypointStop}, hiding {_brain.playerHiding}, door {_brain.mordraSeeDoor}/{_brain.mordraSeeLockedDoor}, " +
                $"agent stopped {_agent.isStopped}, speed {_agent.speed}, on mesh {_agent.isOnNavMesh}, enabled {_agent.enabled}, vel {_agent.velocity}, desired {_agent.desiredVelocity}, pending {_agent.pathPending}, to {_agent.destination}, path {_agent.pathStatus}, remaining {_agent.remainingDistance:0.0}, " +
                $"player at {player?.transform.position}; near: {Near()})";
        }

        // Standing still is allowed asleep, stunned, knocked down, away, or posed in a catch.
        bool Walking(bool posed)
        {
            if (posed || !_go!.activeInHierarchy || _agent == null || !_agent.enabled) return false;
            if (_brain == null || !_brain.enabled) return false;
            if (_brain.hitByGun || _brain.getStunned || _brain.playerGetCaught || _brain.ragdollSpawn) return false;
            return _brain is not EnemyAIVizivud him || !(him.granpaSleeping || him.granpaIsStunned);
        }
    }
}
