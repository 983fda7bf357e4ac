/*
 * Maps a language id to the wording and font sizes of the rate dialog, so the dialog can look up
 * its text again at each relayout without handling a missing language itself. The table is filled
 * once, when the type is first used, and is only read afterwards; callers share the same record
 * instances.
 */
namespace Zafi.SDK.UI;

/// <summary>The rate dialog's titles by language id; every other language takes the English one.</summary>
public static class RateAppTitles
{
    public static readonly RateAppTitle English = new("Rate now!", 0.08f, 0.22f, "Thank you!");

    /// <summary>
    /// The dialog casts the same id to SystemLanguage, so a new entry must use that numbering. A
    /// key written twice raises no error here: the later entry replaces the earlier one.
    /// </summary>
    private static readonly Dictionary<int, RateAppTitle> s_titles = new()
    {
        [0] = new("Beoordeel nou!", 0.08f, 0.22f, "Dankie!"),
        [1] = new("قيم الآن", 0.08f, 0.22f, "شكرًا لك!"),
        [7] = new("Hodnotit teď!", 0.08f, 0.22f, "Děkujeme!"),
        [14] = new("Évaluer maintenant!", 0.08f, 0.22f, "Merci !"),
        [15] = new("Jetzt bewerten!", 0.08f, 0.22f, "Danke!"),
        [16] = new("Βαθμολογήστε Τώρα!", 0.075f, 0.2f, "Ευχαριστούμε!"),
        [20] = new("Nilai sekarang!", 0.08f, 0.22f, "Terima kasih!"),
        [21] = new("Vota adesso!", 0.08f, 0.22f, "Grazie!"),
        [22] = new("今すぐ評価してください!", 0.07f, 0.18f, "ありがとう!"),
        [23] = new("지금 평가!", 0.08f, 0.22f, "감사합니다!"),
        [26] = new("Vurder nå!", 0.08f, 0.22f, "Takk!"),
        [27] = new("Oceń teraz!", 0.08f, 0.22f, "Dziękujemy!"),
        [28] = new("Avalie agora!", 0.08f, 0.22f, "Obrigado!"),
        [30] = new("Оценить сейчас!", 0.08f, 0.22f, "Спасибо!"),
        [34] = new("Califica ahora!", 0.08f, 0.22f, "¡Gracias!"),
        [36] = new("อัตราในขณะนี้!", 0.08f, 0.22f, "ขอบคุณ!"),
        [37] = new("Şimdi oyla!", 0.08f, 0.22f, "Teşekkürler!"),
        [38] = new("Оцінити зараз!", 0.08f, 0.22f, "Дякуємо!"),
        [40] = new("现在就评价吧!", 0.08f, 0.22f, "谢谢!"),
        [41] = new("現在就評價吧", 0.08f, 0.22f, "謝謝!"),
    };

    public static RateAppTitle Get(int _languageID) => s_titles.TryGetValue(_languageID, out RateAppTitle? title) ? title : English;

    /// <summary>The language ids with a title of their own.</summary>
    public static IReadOnlyCollection<int> _languages => s_titles.Keys;
}
