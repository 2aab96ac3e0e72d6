/*
 * Checks the terms dialog, the policy page over it and the name dialog in a fresh game: what
 * opens, what takes touches, and what is saved. A dialog's state is read from its CanvasGroup,
 * where alpha 0 with raycasts off means closed and alpha 1 with raycasts on means open. Show and
 * Hide change what is wanted at once while the fade needs frames, so most checks step the world
 * before they read the group. Presses go through the real UI, so whatever lies on top can block
 * them.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Profile;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

[Collection(BootWorldCollection.Name)]
public class DialogTests
{
    [Fact]
    public void TheDialogsLinksOpenThePackagedTextsOnTheGamesOwnPage()
    {
        using var world = new BootWorld();
        world.StepSeconds(BootWorld.DialogOpen);
        PolicyPage page = world.Policies.policyPage!;

        world.Tap(BootWorld.FindButton(world.Policies, "TermsButton"));
        Assert.True(page.Visible);
        Assert.Equal(("Terms of Service", PolicyDocument.Terms), (page.titleText.text, page.Document));
        Assert.Contains("single-player", page.bodyText.text);
        Assert.Contains(world.Log.Entries, e => e.message == "Shown: Policy terms");
        // The texts are shown inside the game, so no address may have been handed to the system.
        Assert.Empty(world.Urls.Opened);

        // The page lies over the dialog: Enter does not accept the terms unread, a press on Accept does nothing.
        KeyInput.Press(KeyCode.Return);
        world.Step();
        world.Tap(BootWorld.FindButton(world.Policies, "AcceptButton"));
        Assert.True(world.Policies.Visible);
        // Neither the key nor the tap may have stored the acceptance, which is saved as 1.
        Assert.NotEqual(1, world.Prefs.GetInt(PoliciesPanel.PoliciesKey));

        world.Tap(BootWorld.FindButton(page, "SwitchButton"));
        Assert.Equal(("Privacy Policy", PolicyDocument.Privacy), (page.titleText.text, page.Document));
        Assert.Contains("sends nothing anywhere", page.bodyText.text);

        // Escape goes back to the dialog, which still waits for its answer; "Read Privacy" opens the policy.
        KeyInput.Press(KeyCode.Escape);
        world.Step();
        Assert.False(page.Visible);
        Assert.True(world.Policies.Visible);
        world.Tap(BootWorld.FindButton(world.Policies, "PrivacyButton"));
        Assert.Equal((true, PolicyDocument.Privacy), (page.Visible, page.Document));
        world.Tap(BootWorld.FindButton(page, "BackButton"));
        Assert.False(page.Visible);

        // The same button that was blocked under the page now works, which shows that the earlier
        // tap failed only because the page covered it.
        world.Tap(BootWorld.FindButton(world.Policies, "AcceptButton"));
        Assert.Equal(1, world.Prefs.GetInt(PoliciesPanel.PoliciesKey));
    }

    [Fact]
    public void ThePolicyTextIsTallerThanItsViewAndScrollsFromTheTop()
    {
        using var world = new BootWorld();
        world.StepSeconds(BootWorld.DialogOpen);
        PolicyPage page = world.Policies.policyPage!;
        page.Show(PolicyDocument.Terms);
        world.Step();

        // If the text fitted its view there would be nothing to scroll, and the position checks
        // below would prove nothing.
        Assert.True(page.scroll.content!.rect.height > page.scroll.viewport!.rect.height);
        // A normalized position of 1 is the top and 0 the bottom, so scrolling down must lower it.
        Assert.Equal(1f, page.scroll.verticalNormalizedPosition, 3);
        KeyInput.Press(KeyCode.DownArrow);
        world.Step();
        Assert.True(page.scroll.verticalNormalizedPosition < 1f);
    }

    [Fact]
    public void AnOpenDialogTakesTouchesAndAClosedOneLetsThemThrough()
    {
        using var world = new BootWorld();
        world.Step();
        var group = world.Policies.GetComponent<CanvasGroup>()!;
        Button nameAccept = BootWorld.FindButton(world.NameChange, "AcceptButton");

        world.Step(3);
        // The one popup sound belongs to the terms dialog, which opens on its own in a fresh game.
        Assert.Equal(1, world.Sounds("ui_popup"));

        // The name dialog was never opened: hiding it again keeps it transparent and untouchable, silently.
        world.NameChange.Hide();
        world.Step(3);
        Assert.Equal(0, world.Sounds("ui_close_click"));
        var nameGroup = world.NameChange.GetComponent<CanvasGroup>()!;
        Assert.Equal((0f, false), (nameGroup.alpha, nameGroup.blocksRaycasts));
        Assert.False(world.NameChange.Visible);

        // Gives the terms dialog time to finish its fade before its group is read.
        world.StepSeconds(0.5f);
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));

        // The open terms dialog's shade sits over everything below, the name dialog's button included.
        Rect r = ((RectTransform)nameAccept.transform).GetCanvasRect();
        GameObject? hit = EventSystem.current.RaycastUI(new Vector2(r.x + r.width / 2f, r.y + r.height / 2f));
        Assert.NotNull(hit);
        // The press point is the centre of the name dialog's button, yet the topmost hit must
        // belong to the terms dialog.
        Assert.True(hit!.transform.IsChildOf(world.Policies.transform));

        world.Tap(BootWorld.FindButton(world.Policies, "AcceptButton"));
        world.StepSeconds(0.5f);
        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));
        // Only the terms dialog's closing makes a sound. A total of one also confirms that hiding
        // the unopened name dialog stayed silent.
        Assert.Equal((1, 1), (world.Sounds("click"), world.Sounds("ui_close_click")));
    }

    [Fact]
    public void DialogsAcceptedInTheFrameTheyOpenLeaveNoShadeBehind()
    {
        using var world = new BootWorld();

        // Enter is already waiting as each dialog appears.
        Assert.True(world.StepUntil(() => world.Policies.Visible, 3f));
        // Queued before the next step, so the dialog is answered before its opening fade has had
        // time to run.
        KeyInput.Press(KeyCode.Return);
        world.Step();
        Assert.False(world.Policies.Visible);
        Assert.True(world.StepUntil(() => world.NameChange.Visible, 3f));
        KeyInput.Press(KeyCode.Return);
        world.Step();
        Assert.False(world.NameChange.Visible);

        // Waits longer than a fade takes, so an opening animation that carried on after the close
        // would show in the alpha or in the raycast flag.
        world.StepSeconds(1f);
        foreach (Component dialog in new Component[] { world.Policies, world.NameChange })
        {
            var group = dialog.GetComponent<CanvasGroup>()!;
            Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));
        }

        // Nothing of either dialog takes a press anywhere on the screen.
        for (float x = 40f; x < 1480f; x += 200f)
        {
            // Eight columns (x from 40 to 1440) by five rows (y from 40 to 680) make 40 probes.
            for (float y = 40f; y < 720f; y += 160f)
            {
                GameObject? hit = EventSystem.current.RaycastUI(new Vector2(x, y));
                // Hitting nothing, or something outside the two dialogs, is fine; only a hit
                // inside one of them fails.
                Assert.False(hit != null && (hit.transform.IsChildOf(world.Policies.transform) || hit.transform.IsChildOf(world.NameChange.transform)), "a dialog's shade took a press at " + x + ", " + y);
            }
        }
    }

    [Fact]
    public void ADialogShownAndHiddenInOneFrameStaysClosed()
    {
        using var world = new BootWorld();
        // Lets the terms dialog open first, so the name dialog starts this test closed.
        world.StepSeconds(BootWorld.DialogOpen);

        // Hidden and opened again before the animator ran: the latest call wins.
        world.NameChange.panel.Show();
        world.NameChange.panel.Hide();
        world.Step();
        world.NameChange.panel.Hide();
        world.NameChange.panel.Show();
        world.StepSeconds(0.5f);
        var group = world.NameChange.GetComponent<CanvasGroup>()!;
        Assert.True(world.NameChange.Visible);
        Assert.Equal((1f, true), (group.alpha, group.blocksRaycasts));

        // This run starts from an open dialog, so the last Hide must play a full close and not
        // merely cancel an opening.
        world.NameChange.panel.Hide();
        world.NameChange.panel.Show();
        world.NameChange.panel.Hide();
        world.StepSeconds(0.5f);
        Assert.Equal((0f, false), (group.alpha, group.blocksRaycasts));
    }

    /// <summary>
    /// Covers an empty name, outer spaces and characters beyond ASCII: nothing may be trimmed,
    /// replaced or lost on the way through the stored JSON.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   spaced   ")]
    [InlineData("名前 with 😀 emoji")]
    public void TheNameIsTakenExactlyAsTyped(string typed)
    {
        var prefs = new MemoryPreferenceStore();
        // The block must end before the preferences are read below, because disposing the world is
        // what writes the profile. The store is created outside so that it outlives the world.
        using (var world = new BootWorld(prefs))
        {
            world.RunFirstRunToMatch(() => world.NameChange.nameInputField.text = typed);
            Assert.Equal(typed, world.Users.UserModel.name);
        }

        // Written when the profile boot goes away with the app.
        Assert.Equal(typed, ProfileJson.Read(prefs.GetString(UserManager.UserKey))!.name);
    }
}
