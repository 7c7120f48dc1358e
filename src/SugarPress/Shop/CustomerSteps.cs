using System.Collections;
using SugarPress.Platform;

namespace SugarPress.Shop;

/// <summary>
/// One of a customer's routines (appearing, sending the one behind on, buying), written out step by step so the
/// same object runs again on the next visit: a customer walks on many times, and an iterator each time would feed
/// the collector. The waits and the steps between them are those of the iterators they replace.
/// </summary>
internal sealed class CustomerSteps(CharacterControler owner, CustomerSteps.Kind kind) : IEnumerator<Wait>
{
    public enum Kind { Appear, SendBack, Buy }

    private RoutineHandle run;
    private int step;
    private CharacterControler? behind;
    private FruitShopControl? shop;

    /// <summary>False while a run is under way: such an object cannot be started again.</summary>
    public bool Free => !run.IsRunning;

    public Wait Current { get; private set; } = Wait.NextFrame;

    object IEnumerator.Current => Current;

    public void Start(CharacterControler? sendBack = null)
    {
        step = 0;
        behind = sendBack;
        shop = null;
        run = owner.StartRoutine(this);
    }

    public bool MoveNext()
    {
        var at = step++;
        return kind switch
        {
            Kind.Appear => at == 0 ? Yield(CharacterControler.AppearWait) : owner.Appeared(),
            Kind.SendBack => at == 0 ? Yield(CharacterControler.MoveOnWait) : SendBack(),
            _ => Buy(at),
        };
    }

    private bool SendBack()
    {
        var who = behind;
        behind = null;
        owner.SendBack(who);
        return false;
    }

    private bool Buy(int at)
    {
        switch (at)
        {
            case 0:
                // The shop is looked up again at each try, as a customer waiting for juice finds it again.
                if (FruitShopControl._instance is not { } found) return false;
                if (!owner.StartDrinking(found))
                {
                    step = 0;
                    return Yield(CharacterControler.NoJuiceWait);
                }
                shop = found;
                return Yield(CharacterControler.DrinkWait);
            case 1:
                shop!.DoneBubbleAdd(owner);
                return Yield(CharacterControler.MoveOnWait);
            default:
                shop = null;
                owner.CharacterMove();
                return false;
        }
    }

    private bool Yield(Wait wait)
    {
        Current = wait;
        return true;
    }

    void IEnumerator.Reset() => throw new NotSupportedException();

    // A stopped run keeps nothing that matters: the next start sets every field again.
    public void Dispose() { }
}
