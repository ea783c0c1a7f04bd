/*
 * Picks the text of a rating prompt by system language. A single switch on the language gives the
 * message, and a language without an arm of its own falls through to the English constant.
 */
using Cribjack.Engine;

namespace Cribjack.Game.Frontend;

/// <summary>The second rating prompt's message in the eight languages it speaks; English for any other.</summary>
public static class RateTexts
{
    /// <summary>
    /// Doubles as the fallback of For, so a change here also reaches players whose language has no
    /// translation.
    /// </summary>
    public const string English = "PLeASE COmMENT anD RATE TO PLaY AGAIN";

    public static string For(SystemLanguage language) => language switch
    {
        SystemLanguage.French => "VEUILLEZ COMMENTER ET ÉVALUER POUR JOUER À NOUVEAU",
        SystemLanguage.Italian => "PER FAVORE COMMENTA E VALUTA PER GIOCARE DI NUOVO",
        SystemLanguage.German => "Bitte kommentieren und bewerten Sie, um es noch einmal UM WIEDER ZU SPIELEN",
        SystemLanguage.Spanish => "POR FAVOR COMENTA Y PUNTUA EL JUEGO PARA JUGAR DE NUEVO",
        SystemLanguage.Portuguese => "POR FAVOR COMENTE E AVALIE O JOGO PARA JOGAR NOVAMENTE",
        SystemLanguage.Russian => "ПОЖАЛУЙСТА, ПРОКОММЕНТИРУЙТЕ И ОЦЕНИТЕ, ЧТОБЫ ИГРАТЬ СНОВА",
        SystemLanguage.ChineseSimplified => "请发表评论并评价再次玩游戏",
        _ => English,
    };
}
