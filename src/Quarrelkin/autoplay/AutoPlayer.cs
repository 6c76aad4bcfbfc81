using System.Numerics;
using Quarrelkin.Battle;
using Quarrelkin.Platform;

namespace Quarrelkin.Autoplay;

/// <summary>
/// The built-in player of <c>--autoplay</c>. It looks at the screen the way a person does (the opponent's pose,
/// the power ring's size, whose turn the clock shows, the buttons on show) and answers only with pointer drags
/// and taps queued into the engine's input, one gesture at a time, after a human reaction time and with the
/// odd mistake. It lives outside the scenes, so it plays on from menu to battle to end screen and back.
/// </summary>
public sealed class AutoPlayer : Component
{
    public const string ObjectName = "autoplay";

    // How this player plays (seconds, chances from 0 to 1).
    public int Seed;
    public float ReactionMin = 0.2f;
    public float ReactionMax = 0.3f;
    public float WrongSideChance = 0.1f;
    /// <summary>How often a swipe goes to a side picked at random, without a look at the face.</summary>
    public float RandomSideChance;
    /// <summary>How often a swipe is a flick too short to count: a miss.</summary>
    public float ShortSwipeChance;
    public float TooEarlyChance = 0.05f;
    public float RingPatienceChance = 0.5f;
    public float RingPatienceLimit = 1.2f;
    public float RetryAfter = 0.6f;
    public float ReadMin = 0.5f;
    public float ReadMax = 1.1f;
    public float ReplayChance = 0.8f;
    public float SkillTapMin = 0.1f;
    public float SkillTapMax = 0.18f;

    // What it has done so far.
    public int SlapSwipes;
    public int DodgeSwipes;
    public int GuessSwipes;
    public int Taps;
    public int ButtonPresses;
    public int HintSwipes;
    public int EventTaps;
    public int ObstacleTaps;
    public int SkillReleases;
    public int SkillTaps;
    public int StoryTaps;
    /// <summary>Frames it kept its hands still while the passer-by's warning or walk was on screen.</summary>
    public int FramesHeldForPasserBy;

    /// <summary>What it does on the main menu between battles: spend, collect, look around.</summary>
    public MenuErrands Errands = new();

    /// <summary>Notices when the game stops moving on; each standstill is an error line, counted here.</summary>
    public StallWatch Watch = new();
    public int Stalls;
    /// <summary>Whether a standstill ends the run (a soak that wants to see more keeps going).</summary>
    public bool QuitOnStall = true;

    /// <summary>Whether the game stood still under this player at least once.</summary>
    public bool Stalled => Stalls > 0;

    // Sprites the player recognises on sight.
    const string ArrowRight = "icon/ArrowRight", ArrowLeft = "icon/ArrowLeft", TapHand = "icon/TapHand",
        SanityReady = "icon/SanityReady", ReverseSign = "icon/ReverseSign", PasserBy = "icon/PasserBy";

    /// <summary>A bored player skips a lesson that has not let go of them after this long (seconds).</summary>
    public float TutorialPatience = 240f;
    /// <summary>A story line with no tap hint in sight is tapped on after this long anyway (seconds).</summary>
    public float StoryPatience = 6f;

    const float ScanInterval = 0.35f;
    const float PerfectLow = 0.47f;
    const float PerfectHigh = 0.585f;

    Random random = new(0);
    PointerGesture? gesture;

    Scene? scene;
    battleManager? controller;
    timer? clock;
    energy? ring;
    Camera? camera;

    SeenPose pose = SeenPose.Unknown;
    bool turn;
    bool acted;
    bool waitForRing;
    bool guess;
    double actAt;

    float ringX = 1f;
    float ringRate;

    double nextScan;
    Button? target;
    ButtonIntent targetIntent;
    Vector2 targetAt;
    double pressAt;
    bool preferReplay;
    bool endScreenSeen;
    double worldTapAt;
    double nextStoryTap;
    double sceneStart;
    double hintSeenAt = -1;
    GameObject? character;
    readonly List<(Component Holder, GameObject Obj)> pictures = [];

    /// <summary>
    /// Plays as a new player who has not taken the lessons in yet: a share <paramref name="randomSides"/> of the
    /// swipes goes to a side picked at random (half of those to the wrong side), the slaps never wait for the power
    /// ring, one in five is a flick too short to count, it reacts slower, and in the opponent's turn it often swipes
    /// before the hand is up.
    /// </summary>
    public void PlayCarelessly(float randomSides = 0.5f)
    {
        RandomSideChance = Math.Clamp(randomSides, 0f, 1f);
        ShortSwipeChance = 0.2f;
        RingPatienceChance = 0f;
        ReactionMin = 0.3f;
        ReactionMax = 0.55f;
        TooEarlyChance = 0.25f;
    }

    /// <summary>Starts the player on an engine; it stays across scene changes until the engine ends.</summary>
    public static AutoPlayer Attach(Engine engine, int? seed = null)
    {
        var obj = engine.Scenes.Persistent.CreateObject(ObjectName);
        return obj.AddComponent(new AutoPlayer { Seed = seed ?? Environment.TickCount });
    }

    // Fingers keep moving through a hit-stop.
    public override bool UpdatesWhileFrozen => true;

    protected override void Awake() => random = new Random(Seed);

    protected override void Update()
    {
        if (Watch.Check(Engine, Engine.Time.UnscaledTime)) ReportStall();
        if (gesture is not null)
        {
            gesture.Pump(Engine.Input);
            if (gesture.Done) gesture = null;
            return;
        }
        var now = Engine.Time.UnscaledTime;
        if (Engine.Scenes.Active != scene) Look(now);

        if (controller is { IsActiveAndEnabled: true } && clock is not null && Engine.Time.TimeScale > 0f)
        {
            if (now >= nextScan) LookAround(now, inBattle: true);
            if (PressWhenDue(now)) return;
            Fight(now);
        }
        else
        {
            pose = SeenPose.Unknown;
            if (now >= nextScan) LookAround(now, inBattle: false);
            if (PressWhenDue(now)) return;
            TapThroughStory(now);
        }
    }

    void ReportStall()
    {
        Stalls++;
        Engine.Log.Error($"autoplay stalled: nothing has moved on for {Watch.Limit:0} s of game time in scene '{Engine.Scenes.Active.Name}' " +
            $"(frame {Engine.Time.FrameCount}, seed {Seed}): no scene change, no health change, no new story line or lesson step");
        if (QuitOnStall) Engine.Quit();
    }

    void Look(double now)
    {
        scene = Engine.Scenes.Active;
        sceneStart = now;
        Errands.SceneChanged();
        hintSeenAt = -1;
        character = null;
        nextStoryTap = now + StoryPatience;
        // The pictures that carry meaning: hint arrows, tap hands, the full-bar glow, the mirror sign, the passer-by.
        pictures.Clear();
        foreach (var o in Engine.LoadedObjects())
        {
            foreach (var c in o.GetComponents<ISpriteHolder>())
            {
                if (c is Component comp && c.Sprite?.Name is ArrowRight or ArrowLeft or TapHand or SanityReady or ReverseSign or PasserBy)
                    pictures.Add((comp, o));
            }
        }
        controller = Engine.FindObjectOfType<battleManager>();
        clock = Engine.FindObjectOfType<timer>();
        ring = Engine.FindObjectOfType<energy>();
        camera = Camera.Main(Engine);
        pose = SeenPose.Unknown;
        target = null;
        nextScan = 0;
    }

    void Fight(double now)
    {
        TrackRing();
        // The warning and the walk: a swipe now would slap the passer-by.
        if (Shown(PasserBy))
        {
            FramesHeldForPasserBy++;
            pose = SeenPose.Unknown;
            return;
        }
        if (controller is battle_tut)
        {
            FollowHints(now);
            return;
        }
        var seen = ReadPose();
        var yourTurn = clock!.YourTurn;
        if (seen != pose || yourTurn != turn)
        {
            pose = seen;
            turn = yourTurn;
            acted = false;
            actAt = now + Reaction();
            waitForRing = yourTurn && seen.Kind == PoseKind.Guard && Chance(RingPatienceChance);
            // Jumping the gun: swiping at a face that has not shown its hand yet.
            guess = !yourTurn && seen.Kind == PoseKind.Neutral && Chance(TooEarlyChance);
            if (guess) actAt = now + Reaction() * 0.3f;
        }
        if (acted || now < actAt) return;

        if (yourTurn && pose.Kind == PoseKind.Guard)
        {
            if (waitForRing && !RingAboutRight() && now < actAt + RingPatienceLimit) return;
            // A guard covers the other cheek: the raised side is open.
            Swipe(Slip(pose.Side));
            SlapSwipes++;
            // Blocked or unanswered, the same guard is tried again a moment later.
            acted = false;
            actAt = now + RetryAfter + Reaction();
            waitForRing = false;
        }
        else if (!yourTurn && pose.Kind == PoseKind.WindUp)
        {
            // Swipe away from the raised hand.
            Swipe(Slip(1 - pose.Side));
            DodgeSwipes++;
            acted = true;
        }
        else if (guess)
        {
            Swipe(random.Next(2));
            GuessSwipes++;
            acted = true;
        }
    }

    /// <summary>The lessons say with an arrow which way to swipe; the player does, again after a moment while it stays.</summary>
    void FollowHints(double now)
    {
        var right = Shown(ArrowRight);
        var left = Shown(ArrowLeft);
        if (right == left)
        {
            hintSeenAt = -1;
            return;
        }
        if (hintSeenAt < 0)
        {
            hintSeenAt = now;
            actAt = now + Reaction();
        }
        if (now < actAt) return;
        SwipeToward(leftward: left);
        HintSwipes++;
        actAt = now + RetryAfter + Reaction();
    }

    /// <summary>Whether a picture with this sprite is on screen: active, drawn and not faded out.</summary>
    bool Shown(string sprite)
    {
        foreach (var (holder, obj) in pictures)
        {
            if (holder.IsDestroyed || !obj.ActiveInHierarchy || !holder.Enabled) continue;
            if (((ISpriteHolder)holder).Sprite?.Name != sprite) continue;
            if (holder is ITinted tinted && tinted.Color.A < 60) continue;
            return true;
        }
        return false;
    }

    /// <summary>The screen centre of an interface picture with this sprite that is on screen, if any.</summary>
    Vector2? ShownAt(string sprite)
    {
        foreach (var (holder, obj) in pictures)
        {
            if (holder is not Graphic g || g.IsDestroyed || !obj.ActiveInHierarchy || !g.Enabled || g.Color.A < 60) continue;
            if (((ISpriteHolder)holder).Sprite?.Name == sprite) return g.ScreenRect.Center;
        }
        return null;
    }

    SeenPose ReadPose()
    {
        var face = controller!.enemy;
        if (!face.Exists() || !face!.ActiveInHierarchy) return SeenPose.Unknown;
        return SeenPose.FromSpriteName(face.GetComponent<ISpriteHolder>()?.Sprite?.Name);
    }

    void TrackRing()
    {
        var circle = ring?.circle;
        if (circle is null || !circle.ActiveInHierarchy)
        {
            ringX = 1f;
            return;
        }
        var x = circle.Transform.LocalScale.X;
        var dt = Engine.Time.UnscaledDeltaTime;
        if (x < ringX && dt > 0f) ringRate = (ringX - x) / dt;
        ringX = x;
    }

    /// <summary>Whether a swipe started now would cross the threshold while the ring is at its smallest.</summary>
    bool RingAboutRight()
    {
        var circle = ring?.circle;
        if (circle is null || !circle.ActiveInHierarchy) return false;
        // The press lands next frame and the drag passes the threshold two or three moves later.
        var lead = 4 * Math.Max(Engine.Time.UnscaledDeltaTime, 1e-3f);
        var predicted = ringX - ringRate * lead;
        return predicted is >= PerfectLow and <= PerfectHigh;
    }

    int Slip(int side)
    {
        // Drawn only for a careless player, so the attentive one plays the same games as ever.
        if (RandomSideChance > 0f && Chance(RandomSideChance)) return random.Next(2);
        return Chance(WrongSideChance) ? 1 - side : side;
    }

    /// <summary>A horizontal drag across the opponent's face toward the given side (0 left, 1 right, as the game
    /// counts them; mirrored while the screen shows the swipes reversed).</summary>
    void Swipe(int side)
    {
        var leftward = side == 0;
        if (Reversed()) leftward = !leftward;
        SwipeToward(leftward);
    }

    void SwipeToward(bool leftward)
    {
        var width = Engine.Screen.Width;
        var centre = OpponentOnScreen();
        var length = Math.Clamp(width * 0.42f, 160f, 420f) * Range(0.9f, 1.15f);
        if (ShortSwipeChance > 0f && Chance(ShortSwipeChance)) length = touch_input.SwipeThreshold * Range(0.3f, 0.9f);
        var dir = leftward ? -1f : 1f;
        var rise = length * Range(-0.12f, 0.12f);
        var from = centre + new Vector2(-dir * length / 2f, rise / 2f);
        var to = centre + new Vector2(dir * length / 2f, -rise / 2f);
        gesture = PointerGesture.Drag(from, to, random.Next(3, 6));
    }

    // The mirror sign on screen says swipes come out the other way.
    bool Reversed() => Shown(ReverseSign);

    Vector2 OpponentOnScreen()
    {
        var face = controller?.enemy;
        if (camera is { IsDestroyed: false } && face.Exists())
        {
            var p = face!.Transform.Position;
            var at = camera.WorldToScreen(new Vector2(p.X, p.Y));
            if (at.X >= 0 && at.Y >= 0 && at.X <= Engine.Screen.Width && at.Y <= Engine.Screen.Height) return at;
        }
        return new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height * 0.4f);
    }

    /// <summary>Glances over the screen for buttons worth pressing and characters worth tapping.</summary>
    void LookAround(double now, bool inBattle)
    {
        nextScan = now + ScanInterval;
        var buttons = ButtonReader.Visible(Engine);
        ButtonReader.SeenButton? best = null;
        var bestRank = int.MaxValue;
        var hasReplay = buttons.Any(b => b.Intent == ButtonIntent.Replay);
        var hasMenu = buttons.Any(b => b.Intent == ButtonIntent.MainMenu);
        var full = inBattle && Shown(SanityReady);
        var lesson = controller is battle_tut;
        var bored = now - sceneStart > TutorialPatience && lesson;
        // In the lessons the skill is let go where the pointing hand says, once it says so.
        var hand = lesson ? ShownAt(TapHand) : null;
        var bestDistance = float.MaxValue;
        // Once per end screen: play on, or go and spend what the runs have brought in.
        var endScreen = hasReplay && hasMenu;
        if (endScreen && !endScreenSeen) preferReplay = !(Errands.Enabled && Errands.WantsToSpend(Engine)) && Chance(ReplayChance);
        endScreenSeen = endScreen;
        var (hold, errand) = inBattle ? (false, null) : Errands.Choose(Engine, buttons, now);
        if (hold) buttons.Clear();
        else if (errand is { } wanted)
        {
            best = wanted;
            buttons.Clear();
        }
        foreach (var b in buttons)
        {
            if (b.Intent == ButtonIntent.Release && (!full || (lesson && hand is null))) continue;
            var rank = bored && b.Intent == ButtonIntent.Proceed ? 9 : Rank(b.Intent, inBattle, hasReplay && hasMenu);
            if (rank == int.MaxValue) continue; // a button a person would leave alone (pause, quit, settings …)
            var distance = hand is { } h ? Vector2.Distance(h, b.Centre) : 0f;
            // Of two ways out, the one of the panel on top: a window half covered by another is closed after it.
            var onTop = rank == bestRank && b.Intent == ButtonIntent.Close && best is { } other && Layer(b.Button) >= Layer(other.Button);
            if (rank < bestRank || (rank == bestRank && distance < bestDistance) || onTop)
            {
                bestDistance = distance;
                bestRank = rank;
                best = b;
            }
        }
        if (best is { } chosen)
        {
            if (target != chosen.Button)
            {
                target = chosen.Button;
                targetIntent = chosen.Intent;
                // Special-skill taps come as fast as a thumb goes; everything else is read first.
                pressAt = now + (chosen.Intent is ButtonIntent.Skill or ButtonIntent.Release or ButtonIntent.Obstacle ? Reaction() : Range(ReadMin, ReadMax));
            }
            targetAt = chosen.Centre;
        }
        else target = null;

        if (inBattle && character is null)
        {
            var seen = Engine.FindWithTag("SpecialCharacter") ?? Engine.FindWithTag("mascot");
            if (seen is not null && OnScreen(seen) is not null)
            {
                character = seen;
                worldTapAt = now + Reaction() + Range(0f, 0.3f);
            }
        }
    }

    /// <summary>The sort order of the canvas a button is drawn on (later buttons of one canvas draw over earlier ones).</summary>
    static int Layer(Button button)
    {
        for (var o = button.GameObject; o is not null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } canvas) return canvas.SortOrder;
        return 0;
    }

    int Rank(ButtonIntent intent, bool inBattle, bool endScreen)
    {
        if (inBattle)
            return intent switch
            {
                ButtonIntent.Skill => 0, ButtonIntent.Release => 1, ButtonIntent.Obstacle => 2, ButtonIntent.Boss => 3, ButtonIntent.DoubleCoins => 4,
                _ => int.MaxValue,
            };
        if (endScreen && intent is ButtonIntent.Replay or ButtonIntent.MainMenu)
            return (intent == ButtonIntent.Replay) == preferReplay ? 1 : 2;
        return intent switch
        {
            ButtonIntent.Resume => 0,
            // The end screen's extra coins, before its way on; the daily reward, before its window's close.
            ButtonIntent.DoubleCoins => 0,
            ButtonIntent.Claim => 1,
            ButtonIntent.Close => 5,
            ButtonIntent.Replay => 1,
            ButtonIntent.Boss => 3,
            ButtonIntent.Start => 4,
            ButtonIntent.Proceed => 5,
            ButtonIntent.MainMenu => 6,
            _ => int.MaxValue,
        };
    }

    bool PressWhenDue(double now)
    {
        if (character is not null && now >= worldTapAt)
        {
            // Aimed where it is now: it may still be on its way in.
            var at = OnScreen(character);
            character = null;
            if (at is { } point)
            {
                gesture = PointerGesture.Tap(point, random.Next(1, 3));
                Taps++;
                EventTaps++;
                nextScan = now + ScanInterval;
                return true;
            }
        }
        if (target is null || now < pressAt) return false;
        if (!target.IsInteractable)
        {
            target = null;
            return false;
        }
        var intent = targetIntent;
        Errands.Pressed(target, now);
        var skill = intent == ButtonIntent.Skill;
        // The daily reward claimed from its own window (not from the quests): a new day has begun.
        if (intent == ButtonIntent.Claim && Errands.Errand == ButtonIntent.Ignore) Errands.NewDay();
        if (intent is ButtonIntent.Replay or ButtonIntent.MainMenu) Errands.LeftEndScreen(Engine);
        gesture = PointerGesture.Tap(targetAt, random.Next(1, 3));
        ButtonPresses++;
        if (intent == ButtonIntent.Release) SkillReleases++;
        if (skill) SkillTaps++;
        if (intent == ButtonIntent.Obstacle)
        {
            ObstacleTaps++;
            target = null;
            // The next one is already in sight.
            nextScan = now + Reaction() * 0.5f;
            return true;
        }
        if (skill)
        {
            // Keep hammering while the button stays up.
            pressAt = now + Range(SkillTapMin, SkillTapMax);
            nextScan = Math.Max(nextScan, pressAt);
        }
        else
        {
            target = null;
            // Give the screen time to change before looking again.
            nextScan = now + (intent == ButtonIntent.Release ? 0.3 : 1.0);
        }
        return true;
    }

    /// <summary>Stories move on with a tap anywhere, once the line is typed out (its tap hand shows) and read;
    /// a line that never shows the hand gets a tap after a while anyway.</summary>
    void TapThroughStory(double now)
    {
        var name = Engine.Scenes.Active.Name;
        if (!name.Contains("story", StringComparison.OrdinalIgnoreCase) && !name.Contains("opening", StringComparison.OrdinalIgnoreCase)) return;
        if (target is not null) return;
        if (Shown(TapHand))
        {
            if (hintSeenAt < 0)
            {
                hintSeenAt = now;
                nextStoryTap = now + Range(ReadMin, ReadMax);
            }
        }
        else hintSeenAt = -1;
        if (now < nextStoryTap) return;
        nextStoryTap = now + StoryPatience;
        hintSeenAt = -1;
        gesture = PointerGesture.Tap(new Vector2(Engine.Screen.Width / 2f, Engine.Screen.Height * 0.6f), 1);
        Taps++;
        StoryTaps++;
    }

    /// <summary>Where an event character stands on screen, if it is drawn and in sight.</summary>
    Vector2? OnScreen(GameObject obj)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy || camera is not { IsDestroyed: false }) return null;
        if (obj.GetComponent<SpriteRenderer>() is { } r && (!r.Enabled || r.Color.A < 60 || obj.Transform.LocalScale.X < 0.2f)) return null;
        var p = obj.Transform.Position;
        var at = camera.WorldToScreen(new Vector2(p.X, p.Y));
        return at.X >= 0 && at.Y >= 0 && at.X <= Engine.Screen.Width && at.Y <= Engine.Screen.Height ? at : null;
    }

    float Reaction() => Range(ReactionMin, ReactionMax);

    float Range(float a, float b) => a + (float)random.NextDouble() * (b - a);

    bool Chance(float p) => random.NextDouble() < p;
}
