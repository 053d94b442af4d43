/*
 * Checks how long a score popup and the entry chosen inside it stay active. Each test starts a
 * level through GameplayFixture, lets Gain choose an entry and activate the popup, then steps time
 * to just before or just after the fixture's PopupSeconds. The assertions read ActiveSelf, the
 * object's own flag.
 */
using MechShift.Engine;
using MechShift.Game;

namespace MechShift.Tests.Gameplay;

public class ScorePopupTests
{
    private static void Gain(setactiveFalseTime popup, int entry)
    {
        popup._setActiveObj(entry);
        popup.GameObject.SetActive(true);
    }

    [Fact]
    public void The_chosen_entry_hides_with_the_popup_after_its_time()
    {
        var f = GameplayFixture.Start();
        var popup = f.Manager.RobotCamScript;

        Gain(popup, 2);
        Assert.True(popup.obj[2].ActiveSelf);

        f.Seconds(GameplayFixture.PopupSeconds - 0.05);
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.True(popup.obj[2].ActiveSelf);

        f.Seconds(0.1);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.obj[2].ActiveSelf);
    }

    [Fact]
    public void A_second_gain_keeps_the_first_deadline_and_only_its_own_entry_hides()
    {
        var f = GameplayFixture.Start();
        var popup = f.Manager.RobotCamScript;

        Gain(popup, 0);
        f.Seconds(0.5);
        Gain(popup, 4);
        // The first gain is already 0.5 s old, so this step ends 0.05 s past its deadline, while
        // the second gain is still 0.45 s short of a full showing.
        f.Seconds(GameplayFixture.PopupSeconds - 0.5 + 0.05);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.obj[4].ActiveSelf);
        Assert.True(popup.obj[0].ActiveSelf);

        // Shown again, it counts its time anew.
        Gain(popup, 1);
        f.Seconds(GameplayFixture.PopupSeconds - 0.05);
        Assert.True(popup.GameObject.ActiveSelf);
        f.Seconds(0.1);
        Assert.False(popup.obj[1].ActiveSelf);
    }

    [Fact]
    public void A_popup_hidden_by_its_form_still_hides_its_entry_on_time()
    {
        var f = GameplayFixture.Start();
        var popup = f.Manager.CarCamScript;
        Gain(popup, 3);
        // ActiveSelf ignores inactive parents, so the assertions below pass only if the timer
        // itself switched both objects off.
        popup.GameObject.Transform.SetParent(f.Manager.carPlayer);

        f.Seconds(GameplayFixture.PopupSeconds + 0.05);

        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.obj[3].ActiveSelf);
    }
}
