using DiceTray.Engine.Scene;
using DiceTray.Services;
using DiceTray.Statistics;

namespace DiceTray.Services.Rating;

/// <summary>
/// The rating schedule: a day and ten rolls in, then three days and thirty, then a week and sixty.
/// A player who has come back on several days has formed a view; asking sooner reads as nagging,
/// and three asks are plenty.
/// </summary>
internal static class RatingContent
{
    public const string StoreUrl = "https://github.com/dicetray/dicetray";
    public const string FeedbackUrl = "https://github.com/dicetray/dicetray/issues";

    public static readonly RequestCondition[] Schedule = [new(24f, 10), new(72f, 30), new(168f, 60)];

    public static readonly RateTexts Texts = new(
        new RateQuestion(RatingTexts.Like, RatingTexts.LikeYes, RatingTexts.LikeNo),
        new RateQuestion(RatingTexts.Rate, RatingTexts.RateYes, RatingTexts.RateNo),
        new RateQuestion(RatingTexts.Feedback, RatingTexts.FeedbackYes, RatingTexts.FeedbackNo));

    public static RateManager Add(Node root, StatisticData statistic) => root.AddComponent(new RateManager
    {
        Statistic = statistic,
        Requests = Schedule,
        StoreUrl = StoreUrl,
        FeedbackUrl = FeedbackUrl,
        Texts = Texts,
    });
}

/// <summary>The rating questions' text identifiers.</summary>
[TextIdentifiers]
internal static class RatingTexts
{
    public const string Like = "message.rater.like.description";
    public const string LikeYes = "message.rater.like.yes";
    public const string LikeNo = "message.rater.like.no";
    public const string Rate = "message.rater.rate.description";
    public const string RateYes = "message.rater.rate.yes";
    public const string RateNo = "message.rater.rate.no";
    public const string Feedback = "message.rater.feedback.description";
    public const string FeedbackYes = "message.rater.feedback.yes";
    public const string FeedbackNo = "message.rater.feedback.no";
}
