/*
 * Supplies the keys that Loc passes to the localisation service, so a value changed here has to be
 * changed in the content as well. Single keys are compile-time constants, which makes them usable
 * in the lists below whatever the order of declaration, but also copies them into the assemblies
 * that use them, so those need a rebuild after a change. The lists are built once, when the class
 * is initialised, and the same instance is returned at each read. Loc draws from the results lists
 * at random, while it reads the rank list by position, so order matters there and not in the
 * draws.
 */
namespace Corvane.Game.Presentation.Text;

/// <summary>
/// The terms of the texts the code asks for, grouped by screen, and the lists of alternative terms one of which is
/// shown at random. The texts live in content/Localization; terms that only content names (tutorial steps, tips)
/// are not repeated here.
/// </summary>
public static class LocTerms
{
    // Shared words.
    public const string GeneralAppName = "general_app_name";
    /// <summary>
    /// Has the same value as GeneralAppName followed by PelloraSuffix. Loc.GetTutorialTextEnd and
    /// WelcomeViewBuilder nevertheless pick between the two constants by product variant, without
    /// asking whether the term exists.
    /// </summary>
    public const string GeneralAppNamePellora = "general_app_name_pellora";
    public const string GeneralTextYes = "general_text_yes";
    public const string GeneralTextNo = "general_text_no";
    /// <summary>
    /// Loc.Average returns this text unchanged, as Loc.Best does with the next one, so the
    /// translation's own capitals are kept, unlike the results texts that pass through Loc.ToUpper.
    /// </summary>
    public const string GeneralTextAverage = "general_text_average";
    public const string GeneralTextBest = "general_text_best";
    public const string GeneralButtonOk = "general_button_ok";
    public const string GeneralButtonCancel = "general_button_cancel";
    public const string GeneralButtonClose = "general_button_close";
    public const string GeneralButtonBack = "general_button_back";
    public const string GeneralButtonContinue = "general_button_continue";

    // Welcome screen.
    public const string WelcomeTextTagline = "welcome_text_tagline";

    // Statistics strip; the results screen shows the same words without the colon.
    public const string MainInfoTime = "main_info_time";
    /// <summary>
    /// Loc.MainInfoMoves removes the colons and then trims, so "Moves:" becomes "Moves". A
    /// translation with a no-break space before the colon loses that space too, because Trim counts
    /// it as white space.
    /// </summary>
    public const string MainInfoMoves = "main_info_moves";
    /// <summary>
    /// Plural here, while the Loc property that reads it is MainInfoScore; the colon is stripped in
    /// the same way as for time and moves.
    /// </summary>
    public const string MainInfoScores = "main_info_scores";

    // Gameplay screen and its no-more-moves panel.
    public const string GameplayButtonNewGame = "gameplay_button_new_game";
    public const string GameplayButtonUndo = "gameplay_button_undo";
    public const string GameplayButtonBack = "gameplay_button_back";
    public const string GameplayButtonHint = "gameplay_button_hint";
    public const string GameplayButtonSettings = "gameplay_button_settings";
    public const string GameplayButtonDailyChallenge = "gameplay_button_daily_challenge";
    public const string GameplayButtonDezeVuvEvaze = "gameplay_button_deze_vuv_evaze";
    public const string GameplayButtonReplay = "gameplay_button_replay";
    public const string NoMovesTextTitle = "no_moves_text_title";
    public const string NoMovesTextStandard = "no_moves_text_standard";
    public const string NoMovesTextDailyChallenge = "no_moves_text_daily_challenge";
    public const string NoMovesTextDezeVuvEvaze = "no_moves_text_deze_vuv_evaze";
    public const string NoMovesButtonKeepPlaying = "no_moves_button_keep_playing";

    // Settings screen.
    public const string SettingsTextTitle = "settings_text_title";
    public const string SettingsTextSectionGame = "settings_text_section_game";
    public const string SettingsTextSectionSound = "settings_text_section_sound";
    public const string SettingsTextSectionModes = "settings_text_section_modes";
    public const string SettingsTextSectionHelp = "settings_text_section_help";
    public const string SettingsToggleShowThreeCards = "settings_toggle_show_three_cards";
    public const string SettingsToggleDrawThreeCards = "settings_toggle_draw_three_cards";
    public const string SettingsToggleWinnableDeals = "settings_toggle_winnable_deals";
    public const string SettingsToggleShowStatistics = "settings_toggle_show_statistics";
    public const string SettingsToggleSoundsAndEffects = "settings_toggle_sounds_and_effects";
    public const string SettingsToggleFastPlay = "settings_toggle_fast_play";
    public const string SettingsToggleLeftHanded = "settings_toggle_left_handed";
    public const string SettingsToggleSounds = "settings_toggle_sounds";
    public const string SettingsSliderVolume = "settings_slider_volume";
    public const string SettingsTextThreeCardsLocked = "settings_text_three_cards_locked";
    public const string SettingsTextDrawChangeNewGame = "settings_text_draw_change_new_game";
    public const string SettingsButtonTutorial = "settings_button_tutorial";
    public const string SettingsButtonDailyChallenge = "settings_button_daily_challenge";
    public const string SettingsButtonClassicGame = "settings_button_classic_game";
    public const string SettingsButtonDezeVuvEvaze = "settings_button_deze_vuv_evaze";
    public const string SettingsButtonSupport = "settings_button_support";
    public const string SettingsTextSectionPlay = "settings_text_section_play";
    public const string SettingsButtonRestart = "settings_button_restart";
    public const string SettingsButtonStatistics = "settings_button_statistics";
    /// <summary>A format: {0} the version.</summary>
    public const string SettingsTextVersion = "settings_text_version";

    // Support e-mail.
    public const string SupportTextConfirmEmail = "support_text_confirm_email";
    /// <summary>A format: {0} the support address.</summary>
    public const string SupportTextNoMailApp = "support_text_no_mail_app";
    public const string SupportButtonCopyAddress = "support_button_copy_address";
    public const string CustomerServiceEmailSubject = "customer_service_email_subject";
    /// <summary>
    /// Equals CustomerServiceEmailSubject plus PelloraSuffix, the form Loc.GetForVariant builds.
    /// Given the shared term and the Pellora variant, that method returns this text if the service
    /// has the term and the shared text if not.
    /// </summary>
    public const string CustomerServiceEmailSubjectPellora = "customer_service_email_subject_pellora";
    /// <summary>A format: {0} system, {1} device, {2} version, {3} install id, {4} system language, {5} game language.</summary>
    public const string CustomerServiceEmailText = "customer_service_email_text";

    // The notice that the player's data can't be written.
    public const string SaveFailedTextTitle = "save_failed_text_title";
    public const string SaveFailedTextMessage = "save_failed_text_message";

    // Results screen.
    public const string ResultsTextWinner = "results_text_winner";
    /// <summary>
    /// Loc puts this and the monthly record into capitals with the current language's culture, so
    /// translations can be written in ordinary case; a German "ß" comes out as "SS".
    /// </summary>
    public const string ResultsTextWeeklyRecord = "results_text_weekly_record";
    public const string ResultsTextMonthlyRecord = "results_text_monthly_record";
    /// <summary>
    /// One of the two terms in ResultsBestTimes, so Loc.ResultsBestTime may show either this text
    /// or the next; both have to fit the same place. The best moves and best score pairs below work
    /// alike.
    /// </summary>
    public const string ResultsTextBestTime = "results_text_best_time";
    public const string ResultsTextFastestTime = "results_text_fastest_time";
    public const string ResultsTextBestMoves = "results_text_best_moves";
    public const string ResultsTextLeastMoves = "results_text_least_moves";
    public const string ResultsTextBestScore = "results_text_best_score";
    public const string ResultsTextTopScore = "results_text_top_score";
    public const string ResultsTextNewRank = "results_text_new_rank";
    public const string ResultsTextWinsInARow = "results_text_wins_in_a_row";
    public const string ResultsTextDailyChallengeComplete = "results_text_daily_challenge_complete";
    public const string ResultsTextLevelComplete = "results_text_level_complete";
    public const string ResultsButtonNext = "results_button_next";
    public const string ResultsButtonCalendar = "results_button_calendar";
    public const string ResultsButtonRate = "results_button_rate";
    public const string ResultsButtonNewRankDone = "results_button_new_rank_done";

    /// <summary>
    /// Holds "results_average_motivation_1" to "results_average_motivation_10". The count has to
    /// agree with the content: a higher one lets the draw pick a term that has no text, a lower one
    /// leaves texts that are never drawn. Loc.ResultAverage draws anew at each read, so a caller
    /// that needs a steady text reads it once and keeps it.
    /// </summary>
    public static IReadOnlyList<string> ResultsAverageMotivations { get; } = Numbered("results_average_motivation_", 10);
    /// <summary>
    /// Read through Loc.ResultsSuperFast; with five terms and a uniform draw, each has a chance of
    /// one in five.
    /// </summary>
    public static IReadOnlyList<string> ResultsTimeMotivations { get; } = Numbered("results_time_motivation_", 5);
    /// <summary>
    /// Read through Loc.ResultsMovesPerfect, whose name differs from the list's.
    /// </summary>
    public static IReadOnlyList<string> ResultsMovesMotivations { get; } = Numbered("results_moves_motivation_", 5);
    /// <summary>
    /// Read through Loc.ResultsScoreAwesome, again under another name.
    /// </summary>
    public static IReadOnlyList<string> ResultsScoreMotivations { get; } = Numbered("results_score_motivation_", 5);
    /// <summary>
    /// Listed by constant because these keys carry words instead of numbers, so Numbered can't
    /// produce them. Loc has a property named ResultsBestTime, in the singular, that returns one
    /// drawn text in capitals.
    /// </summary>
    public static IReadOnlyList<string> ResultsBestTimes { get; } = [ResultsTextBestTime, ResultsTextFastestTime];
    /// <summary>
    /// Loc.ResultsBestMoves has the same name but is a single string, the text drawn from this
    /// list.
    /// </summary>
    public static IReadOnlyList<string> ResultsBestMoves { get; } = [ResultsTextBestMoves, ResultsTextLeastMoves];
    public static IReadOnlyList<string> ResultsBestScores { get; } = [ResultsTextBestScore, ResultsTextTopScore];

    // Statistics screen.
    public const string StatisticsTextTitle = "statistics_text_title";
    public const string StatisticsTextSectionGames = "statistics_text_section_games";
    public const string StatisticsTextSectionRecords = "statistics_text_section_records";
    public const string StatisticsTextDrawOne = "statistics_text_draw_one";
    public const string StatisticsTextDrawThree = "statistics_text_draw_three";
    public const string StatisticsTextAllGames = "statistics_text_all_games";
    public const string StatisticsTextPlayed = "statistics_text_played";
    public const string StatisticsTextWon = "statistics_text_won";
    public const string StatisticsTextWinRate = "statistics_text_win_rate";
    /// <summary>
    /// A separate key from ResultsTextWinsInARow, so the two screens' wordings are translated
    /// independently.
    /// </summary>
    public const string StatisticsTextWinsInARow = "statistics_text_wins_in_a_row";
    public const string StatisticsTextBestStreak = "statistics_text_best_streak";
    public const string StatisticsTextThisWeek = "statistics_text_this_week";
    public const string StatisticsTextThisMonth = "statistics_text_this_month";
    public const string StatisticsTextAllTime = "statistics_text_all_time";
    public const string StatisticsTextBestTime = "statistics_text_best_time";
    public const string StatisticsTextBestScore = "statistics_text_best_score";
    public const string StatisticsTextFewestMoves = "statistics_text_fewest_moves";

    // Daily challenge screen.
    public const string DailyTextTitle = "daily_text_title";
    public const string DailyTextCompletedDays = "daily_text_completed_days";
    public const string DailyTextThisMonth = "daily_text_this_month";
    public const string DailyTextRank = "daily_text_rank";
    /// <summary>
    /// This key and the next start with a capital and lack the "text" or "button" part of their
    /// neighbours, and "playagain" is one word. The spelling is part of the key, so tidying it here
    /// alone would break the match with the content.
    /// </summary>
    public const string DailyPlay = "Daily_play";
    public const string DailyPlayAgain = "Daily_playagain";

    /// <summary>The rank names, indexed by the rank's value (Neophyte 0 … Guru 8).</summary>
    public static IReadOnlyList<string> RankTexts { get; } =
        Enumerable.Range(1, 9).Select(static n => $"rank_text_{n:00}").ToArray();

    // Deze vuv Evaze choice screen.
    public const string DveTextTitle = "dve_text_title";
    /// <summary>
    /// Keys of this screen start with "dve_", whereas the gameplay, no-moves and settings keys
    /// spell out "deze_vuv_evaze"; a search for one form misses the other.
    /// </summary>
    public const string DveTextChoose = "dve_text_choose";
    public const string DveTextDescription = "dve_text_description";
    public const string DveTextVeryHard = "dve_text_very_hard";
    public const string DveTextDemonlyHard = "dve_text_demonly_hard";
    public const string DveTextDevilishlyHard = "dve_text_devilishly_hard";
    /// <summary>A format: {0} the level's number.</summary>
    public const string DveTextLevel = "dve_text_level";
    public const string DveTextNoLevels = "dve_text_no_levels";

    // Tutorial screen; the steps' own tips are named by the step records.
    /// <summary>A format: {0} the game's name.</summary>
    public const string TutorialTextEnd = "tutorial_text_end";
    public const string TutorialTextLastStep = "tutorial_text_last_step";
    public const string TutorialButtonSkip = "tutorial_button_skip";
    public const string TutorialButtonPlay = "tutorial_button_play";

    /// <summary>The reminder texts, "Push_notification_1" at index 0 to "Push_notification_16".</summary>
    public static IReadOnlyList<string> PushNotifications { get; } = Numbered("Push_notification_", 16);

    /// <summary>What a term of the Pellora variant adds to the shared term, where a variant has its own text.</summary>
    public const string PelloraSuffix = "_pellora";

    /// <summary>
    /// Counts from 1, so index i holds number i + 1: the prefix "results_time_motivation_" with
    /// count 5 gives "results_time_motivation_1" at index 0 and "results_time_motivation_5" at
    /// index 4. Numbers aren't padded, unlike RankTexts, whose format gives "rank_text_01". A count
    /// of 0 gives an empty array, and a negative one makes Enumerable.Range throw while the class
    /// is being initialised. ToArray runs the query once and provides the Count and indexer that
    /// IReadOnlyList needs.
    /// </summary>
    private static string[] Numbered(string prefix, int count) =>
        Enumerable.Range(1, count).Select(n => prefix + n).ToArray();
}
