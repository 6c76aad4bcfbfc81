using Quarrelkin.Platform;
using Quarrelkin.Player;
using Quarrelkin.Shell;

namespace Quarrelkin.Battle;

/// <summary>Shows the background of the current chapter.</summary>
public sealed class changeBackground : Component
{
    public static changeBackground? instance => Engine.Current?.Instance<changeBackground>();

    public Sprite?[] Backgrounds = new Sprite?[4];

    /// <summary>A world-space sprite renderer, if the scene has one.</summary>
    public ISpriteHolder? bg;

    /// <summary>A screen image, if the scene has one.</summary>
    public ISpriteHolder? bg_image;

    protected override void Start()
    {
        Engine.Register(this);
        // The end story of a boss calls this itself, before it advances the stage.
        if (Engine.Scenes.Active.Name != SceneNames.BossStoryEnd) changeBG();
    }

    public void changeBG()
    {
        var table = Engine.Instance<stageManager>();
        var chapter = 0;
        if (table is not null)
        {
            var stage = table.player_State?.stage ?? player_state.instance?.stage ?? 1;
            chapter = stageManager.stage_classification(stage).chapter;
        }
        if (chapter < 0 || chapter > 3 || chapter >= Backgrounds.Length) return;
        if (Holds(bg)) bg!.Sprite = Backgrounds[chapter];
        if (Holds(bg_image)) bg_image!.Sprite = Backgrounds[chapter];
    }

    static bool Holds(ISpriteHolder? holder) => holder is not null && (holder is not Component c || c.Exists());
}
