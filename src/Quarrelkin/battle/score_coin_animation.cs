using System.Collections;
using System.Globalization;
using Quarrelkin.Platform;

namespace Quarrelkin.Battle;

/// <summary>
/// Rolls the end screen's coin total up from the battle's coins to the doubled amount when the double-coin
/// reward is taken, with a coin shower while it counts.
/// </summary>
public sealed class score_coin_animation : Component
{
    public static score_coin_animation? instance => Engine.Current?.Instance<score_coin_animation>();

    public int count;
    public GameObject? particle_system;

    protected override void Awake() => Engine.Register(this);

    protected override void Start() => Engine.Register(this);

    /// <summary>The counting routine: big steps first, so large totals still finish in a few frames.</summary>
    public IEnumerator Counting()
    {
        while (true)
        {
            var gain = Engine.Instance<hp_manager>()?.gain_money ?? 0;
            if (count >= gain) yield break;
            if (particle_system.Exists()) particle_system.SetActive(true);

            var gap = gain - count;
            if (gap > 1000) count += 1000;
            else if (gap > 100) count += 100;
            else count = gain;

            var text = GameObject.GetComponent<ITextHolder>();
            if (text is not null) text.Text = (count + gain).ToString(CultureInfo.InvariantCulture);
            if (count == gain && particle_system.Exists()) particle_system.GetComponent<ParticleSystem>()?.Stop();
            yield return null;
        }
    }
}
