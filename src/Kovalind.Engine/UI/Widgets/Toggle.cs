namespace Kovalind.Engine.UI;

/// <summary>A button that stays on or off.</summary>
public sealed class Toggle : Button
{
    private bool isOn;

    public event Action<bool>? ValueChanged;

    /// <summary>The set of which only one is on. A click cannot switch a member off.</summary>
    public ToggleGroup? Group { get; init; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value)
                return;

            SetWithoutNotice(value);
            Log.GuardEach(ValueChanged, value);
        }
    }

    /// <summary>Shows a value without raising <see cref="ValueChanged"/>.</summary>
    public void SetWithoutNotice(bool value)
    {
        if (value)
            Group?.Select(this);
        SetState(ref isOn, value);
    }

    public override void Click()
    {
        if (Interactable)
            IsOn = Group is not null || !IsOn;
        base.Click();
    }
}
