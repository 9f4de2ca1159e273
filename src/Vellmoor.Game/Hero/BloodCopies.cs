using System.Numerics;
using Vellmoor.Engine;

namespace Vellmoor.Game;

/// <summary>
/// The copies of a blood template one fighter spills: a copy plays where the blow fell and switches itself off
/// when its burst's time is up, and the next blow plays that copy again, so a fight makes a copy only while
/// more bursts are in the air than ever before.
/// </summary>
public sealed class BloodCopies
{
    private readonly List<(GameObject Copy, double FreeAt)> _copies = new(4);

    /// <summary>
    /// Plays a copy of the template at this point, switched off when the template's duration is up; with
    /// <paramref name="asTemplatePlays"/> the copy plays and ends as the template's own settings say (on waking, till
    /// its last particle). A missing template spills nothing.
    /// </summary>
    public GameObject? Spill(Behaviour owner, ParticleSystem? template, Vector2 at, bool asTemplatePlays = false)
    {
        if (template == null) return null;
        var now = owner.Clock.Time;
        var slot = -1;
        for (var i = _copies.Count - 1; i >= 0; i--)
        {
            var (c, freeAt) = _copies[i];
            if (c.IsDestroyed) { _copies.RemoveAt(i); if (slot > i) slot--; continue; }
            // free once its time is up and it is off (its switch-off has come, so it cannot cut the next burst short)
            if (slot < 0 && !c.ActiveSelf && now >= freeAt) slot = i;
        }
        GameObject copy;
        if (slot < 0)
        {
            copy = owner.Instantiate(template.GameObject, at);
            _copies.Add((copy, 0));
            slot = _copies.Count - 1;
        }
        else
        {
            copy = _copies[slot].Copy;
            copy.Transform.Position = at;
            copy.SetActive(true);
        }
        var particles = copy.GetComponent<ParticleSystem>();
        // a finished burst switches the copy off instead of removing it
        if (particles != null && particles.Main.StopAction == ParticleStopAction.Destroy) particles.Main.StopAction = ParticleStopAction.Disable;
        var duration = 0f;
        if (!asTemplatePlays)
        {
            particles?.Play();
            duration = particles?.Main.Duration ?? 0f;
            owner.SwitchOffLater(copy, duration);
        }
        _copies[slot] = (copy, now + Math.Max(0, duration));
        return copy;
    }
}
