/*
 * Plays the burst for a suit at a given place, using the particle systems found among its direct
 * children.
 */
using Engine;
using Engine.Particles;

/// <summary>The landing burst of one foundation: one particle effect per suit, its children in suit order.</summary>
public sealed class StandarBoxEffect : MonoBehaviour
{
    public ParticleSystem[] particleSystems = [];

    protected override void Start() => Collect();

    public void PlayEffect(int suitID, Transform playPos)
    {
        // Collects here too, so a burst asked for before Start still finds its effects.
        if (particleSystems.Length == 0)
            Collect();
        if (suitID < 0 || suitID >= particleSystems.Length)
            return;
        Transform.Position = playPos.Position;
        particleSystems[suitID].Play();
    }

    private void Collect()
    {
        var effects = new List<ParticleSystem>();
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            // Children without a particle system are skipped, so the suit indexes effects, not
            // children.
            if (Transform.GetChild(i).GameObject.GetComponent<ParticleSystem>() is { } effect)
                effects.Add(effect);
        }
        particleSystems = [.. effects];
    }
}
