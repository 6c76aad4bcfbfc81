using System.Collections;
using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>
/// The opponent's skills: smoke, a frozen clock, mirrored swipes and obstacles to tap away. It sits on the
/// controller's object; the controller asks it for a skill once the opponent has gathered enough mana.
/// </summary>
public sealed class enemy_ability : Component, IOpponentSkill
{
    public const int ObstacleCount = 5;

    /// <summary>Seconds the obstacles of one use stay before they are swept away.</summary>
    public const float ObstacleLifetime = 8f;

    public delegate void skills();

    public List<skills> enemy_skills = [];
    public Template? ThingsToHit_prefab;
    public List<GameObject> ThingsToHits = [];
    public GameObject? ThingsToHits_parent;
    public Canvas? canvas;
    /// <summary>Told the number of every skill fired (the first-meeting captions listen).</summary>
    public Action<int>? SkillUsed;

    battleManager? Controller => GameObject.GetComponent<battleManager>();

    protected override void Awake()
    {
        if (enemy_skills.Count > 0) return;
        enemy_skills.Add(SmokeBlock);
        enemy_skills.Add(time_and_energy_block);
        enemy_skills.Add(switchDirection);
        enemy_skills.Add(thingsPopUpToClick);
    }

    /// <summary>Fires skill <paramref name="skillNumber"/>; a number outside the table is a data error and fires nothing.</summary>
    public void useSkill(int skillNumber)
    {
        if (skillNumber < 0 || skillNumber >= enemy_skills.Count)
        {
            Engine.Log.Error($"enemy_ability: no skill number {skillNumber}");
            return;
        }
        enemy_skills[skillNumber]();
        SkillUsed?.Invoke(skillNumber);
    }

    public void SmokeBlock()
    {
        var c = Controller;
        Trigger(c?.enemy, "smoke_block");
        Trigger(c?.canvas, "hide");
    }

    public void time_and_energy_block() => Trigger(Controller?.canvas, "time_block");

    /// <summary>Asks the canvas for the mirrored-swipe animation, which sets and clears the controller's flag itself.</summary>
    public void switchDirection()
    {
        var animator = CanvasAnimator();
        animator?.SetBool("reverse", true);
    }

    /// <summary>Five obstacles anywhere on the canvas; each goes when tapped, all go when the clearing routine ends.</summary>
    public void thingsPopUpToClick()
    {
        // The canvas rectangle in its own units, centred on its pivot.
        var halfWidth = Canvas.ReferenceWidth / 2f;
        var halfHeight = Canvas.ReferenceHeight / 2f;
        var s = canvas.Exists() ? canvas.Transform.LocalScale.X : 1f;
        for (var i = 0; i < ObstacleCount; i++)
        {
            if (ThingsToHit_prefab is null)
            {
                Engine.Log.Error("enemy_ability: no obstacle template");
                return;
            }
            var obstacle = ThingsToHit_prefab.Instantiate(ThingsToHits_parent.Exists() ? ThingsToHits_parent : null);
            ThingsToHits.Add(obstacle);
            obstacle.Transform.LocalScale = new System.Numerics.Vector3(2f, 2f, 0f);
            var rt = obstacle.GetComponent<RectTransform>();
            var size = rt?.Size ?? System.Numerics.Vector2.Zero;
            var x = Engine.Random.Range(s * (-halfWidth + size.X / 2f), s * (halfWidth - size.X / 2f));
            var y = Engine.Random.Range(s * (-halfHeight + size.Y / 2f), s * (halfHeight - size.Y / 2f));
            // The parent covers the canvas, so an offset from its centre is a point of the canvas rectangle.
            if (rt is not null)
            {
                rt.AnchorMin = new System.Numerics.Vector2(0.5f, 0.5f);
                rt.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            }
            obstacle.Transform.LocalPosition = new System.Numerics.Vector3(x, y, 0f);
            var button = obstacle.GetComponent<Button>();
            if (button is not null) button.OnClick.AddListener(() => thingsDistroy(obstacle));
        }
        CanvasAnimator()?.SetInteger("blockbutton", ObstacleCount + 1);
        StartRoutine(blockbutton_Disappear());
    }

    public void thingsDistroy(GameObject button)
    {
        ThingsToHits.Remove(button);
        button.Destroy();
        CanvasAnimator()?.SetInteger("blockbutton", ThingsToHits.Count);
    }

    /// <summary>Sweeps away every obstacle still on screen, a later use's included, once its time is up.</summary>
    public IEnumerator blockbutton_Disappear()
    {
        yield return new WaitForSeconds(ObstacleLifetime);
        foreach (var obstacle in ThingsToHits)
            if (obstacle.Exists()) obstacle.Destroy();
        ThingsToHits.Clear();
    }

    Animator? CanvasAnimator()
    {
        var canvasObject = Controller?.canvas;
        return canvasObject.Exists() ? canvasObject.GetComponent<Animator>() : null;
    }

    static void Trigger(GameObject? obj, string trigger)
    {
        if (obj.Exists()) obj.GetComponent<Animator>()?.SetTrigger(trigger);
    }
}
