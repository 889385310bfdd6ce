namespace Starward.Game;

public sealed partial class HeroController
{
    /// <summary>Abilities asked for while a blow was on its way, started in order once it has landed.</summary>
    private readonly Queue<HeroAbilityData> _waiting = new(2);

    /// <summary>Abilities waiting for the blow on its way to land.</summary>
    public int WaitingAbilities => _waiting.Count;

    /// <summary>
    /// A new start would cut off the blow on its way (a finishing blow's slow motion included), so an
    /// ability asked for meanwhile, a card say, waits and starts the frame after the blow has landed.
    /// True when <paramref name="data"/> was put to wait.
    /// </summary>
    private bool WaitForBlow(HeroAbilityData data)
    {
        if (_waiting.Count == 0 && _animator is not { IsWindingUp: true })
        {
            return false;
        }

        _waiting.Enqueue(data);
        return true;
    }

    /// <summary>Once no blow is on its way any more, the next waiting ability starts.</summary>
    private void StartWaitingAbility()
    {
        if (_waiting.Count == 0 || _animator is { IsWindingUp: true })
        {
            return;
        }

        HeroAbilityData next = _waiting.Dequeue();
        if (!IsEliminate)
        {
            StartAbility(next);
        }
    }
}
