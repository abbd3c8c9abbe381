using Roadblade.Platform;

namespace Roadblade.Services;

/// <summary>Asks the store's review prompt to appear, under the prompt's own launch and time rules.</summary>
public sealed class Review : Component
{
    public const int LaunchesUntilPrompt = 2;
    public const float HoursUntilFirstPrompt = 1f;
    public const float HoursBetweenPrompts = 1f;

    protected override void Start() => Invoke(nameof(AskForReview), 0.01f);

    public void AskForReview() =>
        ReviewPrompt.Ask(LaunchesUntilPrompt, HoursUntilFirstPrompt, HoursBetweenPrompts,
            Localization.Get("REVIEW_HELLO"), Localization.Get("REVIEW_TEXT_GOOGLE"), alternativeStore: false);
}
