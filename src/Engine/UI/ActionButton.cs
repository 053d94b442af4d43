namespace MechShift.Engine;

/// <summary>
/// Where an action meets its on-screen control: the action's keys press <see cref="Button"/> as a finger would,
/// and only when the finger could (<see cref="UIPointer.Reach"/>): nothing while the button is hidden, switched off
/// or under a panel. A <see cref="Held"/> control is held down while a key is, and let go when the key is, or when
/// the control goes out of reach. A press the control could not take is noted on the action
/// (<see cref="InputAction.RefusedFrame"/>), one it took likewise (<see cref="InputAction.ActedFrame"/>), so the
/// game can say why a key did nothing. Several controls may share an action: a form's way out and its way back.
/// </summary>
public sealed class ActionButton : Component
{
    /// <summary>The action's name in the runtime's <see cref="InputBindings"/>.</summary>
    public string Action { get; set; } = "";

    public Button? Button { get; set; }

    /// <summary>Held down while the key is (fire, nitro, the pedals), rather than clicked once per press.</summary>
    public bool Held { get; set; }

    /// <summary>
    /// A player option that turns a held control into one the key switches on and off (fire toggled rather than
    /// held): while <see cref="LatchOption"/> reads <see cref="LatchValue"/>, a press holds the control and the next
    /// lets it go. "" for none.
    /// </summary>
    public string LatchOption { get; set; } = "";
    public string LatchValue { get; set; } = "";

    [NotCopied] private InputAction? bound;
    [NotCopied] private PlayerOption? latchOption;
    [NotCopied] private bool holding;
    [NotCopied] private bool latched;

    /// <summary>Why the last press did nothing, or <see cref="ControlReach.Ready"/> when it acted.</summary>
    public ControlReach LastRefusal { get; private set; }

    protected internal override void OnUpdate()
    {
        if (Button is null) return;
        var input = Runtime.Current.Input;
        bound ??= input.Bindings.Find(Action);
        if (bound is null) return;
        long frame = Time.FrameCount;
        if (!Held)
        {
            if (!input.GetActionDown(bound)) return;
            if (Try(frame) && Button.Click()) input.Take(bound);
            return;
        }
        bool wanted = input.GetAction(bound);
        if (Latches())
        {
            if (input.GetActionDown(bound)) latched = !latched;
            wanted = latched;
        }
        else latched = false;
        if (holding)
        {
            if (wanted && Runtime.Current.UIPointer.Reach(Button) == ControlReach.Ready) return;
            holding = false;
            // Out of reach a latched control is let go for good: it does not fire again when the control comes back.
            latched = false;
            Button.PointerUp();
            return;
        }
        if (!wanted) return;
        // A key held while the control is out of reach takes it when it comes back, as a finger held on the spot
        // would take the control that comes up under it; only the press itself is noted as refused.
        var reach = Runtime.Current.UIPointer.Reach(Button);
        if (reach != ControlReach.Ready)
        {
            if (input.GetActionDown(bound)) Refuse(reach, frame);
            return;
        }
        bound.ActedFrame = frame;
        LastRefusal = ControlReach.Ready;
        holding = Button.PointerDown();
    }

    private bool Latches()
    {
        if (LatchOption.Length == 0) return false;
        latchOption ??= Runtime.Current.Settings.Find(LatchOption);
        return latchOption is not null && latchOption.Text == LatchValue;
    }

    private bool Try(long frame)
    {
        var reach = Runtime.Current.UIPointer.Reach(Button!);
        if (reach != ControlReach.Ready)
        {
            Refuse(reach, frame);
            return false;
        }
        LastRefusal = reach;
        bound!.ActedFrame = frame;
        return true;
    }

    private void Refuse(ControlReach reach, long frame)
    {
        LastRefusal = reach;
        bound!.RefusedFrame = frame;
        bound.RefusedReach = reach;
    }
    // Hidden with its form while a key holds it: it lets go, as the window lets go of a finger's press.
    protected internal override void OnDisable()
    {
        latched = false;
        if (!holding) return;
        holding = false;
        Button?.PointerUp();
    }
}
