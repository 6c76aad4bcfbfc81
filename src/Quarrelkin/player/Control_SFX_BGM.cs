using Quarrelkin.Platform;

namespace Quarrelkin.Player;

/// <summary>
/// The sound settings of a scene: every source tagged "sfx" or "bgm" plays at the stored effect or music volume,
/// the settings sliders show and change them, and the pause menu's music button mutes and unmutes.
/// </summary>
public sealed class Control_SFX_BGM : Component
{
    public const string SfxKey = "sfx";
    public const string BgmKey = "bgm";
    public const string SfxTag = "sfx";
    public const string BgmTag = "bgm";

    public float sfxVolume = 1f;
    public float bgmVolume = 1f;

    public GameObject[] sfx = [];
    public GameObject[] bgm = [];

    public Slider? sfxSlider;
    public Slider? bgmSlider;

    public Sprite? bgmIcon_open;
    public Sprite? bgmIcon_mute;
    public Button? quitMenu_muteBgmButton;

    // What the last pass over the sources wrote, and the engine's sources as they stood after it.
    int appliedVersion = -1;
    float appliedSfx, appliedBgm;
    GameObject[]? appliedSfxObjects, appliedBgmObjects;

    protected override void Start()
    {
        // Sounds of panels that are closed at the start follow the settings too.
        sfx = [.. Engine.LoadedObjects().Where(o => o.Tag == SfxTag)];
        bgm = [.. Engine.LoadedObjects().Where(o => o.Tag == BgmTag)];
        sfxVolume = Volume(Engine.Preferences.GetFloat(SfxKey, 1f));
        bgmVolume = Volume(Engine.Preferences.GetFloat(BgmKey, 1f));
        if (sfxSlider.Exists() && bgmSlider.Exists())
        {
            sfxSlider!.SetValueWithoutNotify(sfxVolume);
            bgmSlider!.SetValueWithoutNotify(bgmVolume);
        }
        Apply();
    }

    protected override void Update() => Apply();

    // The volume changes of the sliders must be heard while the music plays, not at the next scene.
    void Apply()
    {
        // Only when a volume, a source or the lists changed: otherwise every source still holds its volume.
        if (appliedVersion != Engine.AudioSourcesVersion || appliedSfx != sfxVolume || appliedBgm != bgmVolume || appliedSfxObjects != sfx || appliedBgmObjects != bgm)
        {
            SetVolume(sfx, sfxVolume);
            SetVolume(bgm, bgmVolume);
            (appliedVersion, appliedSfx, appliedBgm, appliedSfxObjects, appliedBgmObjects) = (Engine.AudioSourcesVersion, sfxVolume, bgmVolume, sfx, bgm);
        }
        if (quitMenu_muteBgmButton.Exists() && quitMenu_muteBgmButton!.TargetGraphic is ISpriteHolder face)
        {
            var icon = bgmVolume != 0f ? bgmIcon_open : bgmIcon_mute;
            if (icon is not null && face.Sprite != icon)
            {
                face.Sprite = icon;
                // The button's pressed look would put its old face back.
                if (quitMenu_muteBgmButton.GameObject.GetComponent<PressedLook>() is { } look) look.Normal = look.Pressed = icon;
            }
        }
    }

    // Runs every frame: index loops, no iterators.
    static void SetVolume(GameObject[] objects, float volume)
    {
        foreach (var o in objects)
        {
            if (!o.Exists()) continue;
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is AudioSource { IsDestroyed: false } source) source.Volume = volume;
        }
    }

    /// <summary>Slider handler: the effect volume, not yet stored.</summary>
    public void setSFX(float vol) => sfxVolume = vol;

    /// <summary>Slider handler: the music volume, not yet stored.</summary>
    public void setBGM(float vol) => bgmVolume = vol;

    /// <summary>Stores both volumes (within 0–1); they reach the disk with the store's next flush.</summary>
    public void saveVolume()
    {
        sfxVolume = Volume(sfxVolume);
        bgmVolume = Volume(bgmVolume);
        Engine.Preferences.SetFloat(SfxKey, sfxVolume);
        Engine.Preferences.SetFloat(BgmKey, bgmVolume);
    }

    /// <summary>A volume within 0–1; what is not a number at all is full volume, the default.</summary>
    public static float Volume(float stored) => float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);

    /// <summary>Music on or off; turning it back on always gives full volume.</summary>
    public void muteBGM()
    {
        bgmVolume = bgmVolume == 0f ? 1f : 0f;
        Engine.Preferences.SetFloat(BgmKey, bgmVolume);
    }
}
