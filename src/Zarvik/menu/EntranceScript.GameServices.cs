/*
 * Opens the achievements and leaderboards screens for a signed-in player and sends others through
 * a sign-in first. The buttons pass a request number to GameServicesSignInOperations, whose
 * callback holds on to it, so the wanted screen opens once the sign-in has reported back. Both
 * answers to the sign-in question only close its panel.
 */
namespace Zarvik.Menu;

/// <summary>The menu's achievements, leaderboards and sign-in buttons, and the sign-in question.</summary>
public sealed partial class EntranceScript
{
    public const int nSignInOnly = 0;
    public const int nSignInThenLeaderboards = 1;
    public const int nSignInThenAchievements = 2;

    public void ClickAchievementButton()
    {
        ClickSound();
        if (gamesServices is { IsSignedIn: true } client)
        {
            client.ShowAchievementsScreen();
        }
        else
        {
            GameServicesSignInOperations(nSignInThenAchievements);
        }
    }

    public void ClickScoreButton()
    {
        ClickSound();
        if (gamesServices is { IsSignedIn: true } client)
        {
            client.ShowLeaderboardsScreen();
        }
        else
        {
            GameServicesSignInOperations(nSignInThenLeaderboards);
        }
    }

    public void ClickGameServicesButton()
    {
        ClickSound();
        GameServicesSignInOperations(nSignInOnly);
    }

    /// <summary>Signs in, then opens the screen the request asked for; a failed sign-in shows nothing.</summary>
    public void GameServicesSignInOperations(int request)
    {
        // A missing client stops here too, since null does not match the inner pattern; past this
        // line the client exists and is not signed in.
        if (gamesServices is not { IsSignedIn: false } client)
        {
            return;
        }

        client.Activate();
        client.SignIn(success =>
        {
            // A reported failure counts only if the client agrees: success false with IsSignedIn
            // true still goes on to the screen.
            if (!success && !client.IsSignedIn)
            {
                return;
            }

            if (request == nSignInThenAchievements)
            {
                client.ShowAchievementsScreen();
            }
            else if (request == nSignInThenLeaderboards)
            {
                client.ShowLeaderboardsScreen();
            }
        });
    }

    public void ClickGameServicesYesSure() => ClickGameServicesChangeDecision();

    public void ClickGameServicesChangeDecision()
    {
        ClickSound();
        Hide(itsGameServicesPanel, MenuSceneContent.GameServicesPanelX);
    }
}
