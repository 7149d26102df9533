/*
 * Matches words against a built-in list of lemmas per language, in two passes over different
 * files. Run builds one WordForms from Lemmas and asks its LemmaOf about each word; a null answer
 * means the word is no form of a listed one. The first pass looks at common.txt, leaving out what
 * bonus-only.txt or blocked.txt holds, and gives at most one problem for the whole list. The
 * second looks at the answers in the language's level file and gives a problem for each hit,
 * whatever those two lists hold.
 */
namespace Fallowmere.Tools;

/// <summary>
/// Words of death, illness, drugs and crime may be found, but a puzzle never asks for them: no answer of a level, and no
/// answer that common.txt offers and bonus-only.txt does not hold back, is any form of one. The check keeps its own list of
/// such words, apart from bonus-only.txt, so that a gap in that one shows here.
/// </summary>
public sealed class GrimCheck(string language) : IContentCheck
{
    // The words as wheels spell them; their regular forms count too, and irregular ones are listed.
    private static readonly Dictionary<string, string> Grim = new()
    {
        ["en"] = """
            die dies died dying dead deadly deaden death deathly deaths undead lifeless perish deceased demise fatal fatally
            fatality lethal mortal mortally mortality corpse corpses cadaver carcass coffin casket tomb tombstone grave graves
            gravely graveyard cemetery crypt hearse morgue autopsy funeral burial bury mourn mourner mourning widow widower
            obituary embalm cremate noose gallows hanged behead execute execution suicide suicidal kill killer killing
            slay slain slew slayer murder murderer murderous massacre slaughter strangle drown suffocate poison poisonous
            assassin assassinate stab gunshot homicide manslaughter genocide bloodshed
            ill illness ills sick sickly sickness disease diseased cancer tumour tumor plague fever feverish flu influenza
            virus infect infection infectious epidemic pandemic leper leprosy polio malaria measles mumps rabies cholera
            typhoid ulcer pox smallpox coma vomit nausea dementia insane insanity lunatic cripple crippled
            drug drugged dope doped cocaine heroin opium morphine narcotic addict addicted addiction junkie overdose
            marijuana cannabis drunk drunken drunkard booze boozer
            crime crimes criminal rob robber robbery steal stole stolen thief thieves theft burglar burglary burgle mugger
            fraud swindle swindler smuggle smuggler kidnap kidnapper hostage ransom arson arsonist assault felon felony
            convict inmate prison prisoner jail jailer gaol outlaw bandit gangster mafia thug crooks terrorist terrorism
            hijack hijacker blackmail bribe bribery vandal looter
            asthma allergy allergies martyr reaper toxic starve tipsy alcohol crook goon treason traitor forgery extort loot
            mugged mugging illegal illicit unlawful gang con victim
            injure injured injury injuries wound= wounds wounded bleed bled blood= bloods bloody bruise gore germ germs
            weapon gun gunned gunfire gunman gunmen shotgun rifle pistol bullet grenade dagger sniper trigger shoot shot shots
            riot punch punched war= wars warfare combat ambush arrest cop= cops custody parole snitch
            pill dose vial aspirin vaccine serum syringe potion cigar cigarette tobacco smoked smoking smoker
            """,
        ["de"] = """
            tod tode todes tot tote toter toten= totes töten tötet tötete getötet tödlich sterben stirbt stirbst starb starben
            gestorben leiche leichen= sarg särge grab= gräber begraben beerdigen beerdigung friedhof gruft trauer trauern witwe
            witwer mord morde morden mörder mörderin ermorden umbringen umgebracht erschiessen erschiesst erschoss
            erschossen erstechen ersticht erstach erstochen erhängen erhängt hinrichten hinrichtung selbstmord gift giftig
            vergiften ertrinken ertrank ertrunken ertränken ersticken erwürgen würgen killer massaker
            krank kranke kranker kränker krankheit seuche pest krebs fieber grippe virus viren= tumor aids koma kotzen
            wahnsinn
            droge drogen= kokain heroin opium süchtig dealer junkie betrunken besoffen saufen säufer
            verbrechen verbrecher verbrechers dieb diebe dieben= diebin diebstahl stehlen stiehlt gestohlen rauben
            räuber raub einbrecher einbruch betrug betrüger entführen entführer entführung geisel geiseln= gefängnis knast
            häftling mafia gangster ganove ganoven= stirb klauen geklaut bande tatort
            gewalt waffe waffen= pistole gewehr schuss schüsse schiessen schiesst geschossen krieg= kriege= krieges= kriegs=
            wunde wunden= blut= blutig bluten blutet verletzt verletzen verletzung prügel verhaften verhaftet
            pille pillen= spritze zigarre zigarette rauchen raucht raucher bombe
            """,
        ["fr"] = """
            mort morte morts mortes mortel mortelle mourir meurs meurt meurent mourons mourez mourais mourait mourut mourra
            mourrai mourrait mourant deces decede tuer tueur tuerie meurtre meurtrier assassin assassiner assassinat cadavre
            cercueil tombes= tombeau cimetiere enterrer enterrement funerailles deuil veuve veuf suicide suicider pendu pendaison
            etrangler empoisonner poison poignarder egorger massacre massacrer fusiller noye noyade tue
            malade maladie cancer tumeur peste fievre grippe virus sida= coma vomir
            drogue droguer cocaine heroine opium junkie ivre saoul soul
            crime criminel voleur voleuse cambrioler cambrioleur cambriolage braquer braquage escroc escroquerie kidnapper
            otage rancon prison taule detenu bandit gangster mafia truand voyou meure meures victime alcool illegal gang
            fusil pistolet arme= armes= guerre bombe blesse blessee blessure sang= saigner saigne douleur flic flics
            dose doses= pilule cigare cigarette fumer fume fumes emeute poignard
            """,
        ["es"] = """
            muerte muerto morir muero mueres muere mueren muera mueras murio murieron muriera muriendo matar mata mato
            asesinar asesino asesinato homicidio cadaver ataud tumba entierro enterrar cementerio funeral luto viuda viudo
            suicidio suicidar ahorcar horca envenenar veneno apuñalar masacre matanza ahogar fusilar
            enfermo enfermedad cancer tumor peste fiebre gripe virus sida= vomitar
            droga drogar cocaina heroina opio adicto yonqui borracho emborrachar
            crimen criminal robar robo ladron ladrona atraco secuestrar secuestro rehen carcel prision preso= presos= bandido mafia
            estafa estafar delito delincuente mortal ilegal
            pistola fusil arma armas= bala balas= guerra bomba disparar disparo herido herida heridas= heridos= herir sangre
            sangrar dolor golpear arrestar detenido dosis pastilla pildora cigarro fumar
            """,
    };

    /// <summary>
    /// Makes one check for each language in LevelLanguage.All. The instances keep nothing but their
    /// language code, so each can run by itself and in any order.
    /// </summary>
    public static IEnumerable<GrimCheck> All => LevelLanguage.All.Select(each => new GrimCheck(each.Code));

    /// <summary>
    /// Splits the language's block at spaces and at both line-break characters, so the entries come
    /// out the same whether the source is saved with LF or CRLF; empty pieces from indentation or
    /// doubled breaks are dropped. A trailing '=' stays on its entry, as in 'wound=', and is passed
    /// on to WordForms. A language without a block gives an empty sequence rather than an
    /// exception, so a newly added language has no lemmas to match until its block is written.
    /// </summary>
    internal static IEnumerable<string> Lemmas(string language) =>
    Grim.GetValueOrDefault(language, "").Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Runs lazily: no file is read until the caller enumerates, and the level file is opened only
    /// after the problem about common.txt, if there is one, has been taken.
    /// </summary>
    public IEnumerable<Problem> Run(string content)
    {
        var folder = Path.Combine(content, "levels");
        var sources = Path.Combine(folder, "sources", language);
        // Built once and shared by both passes, so the offered words and the level answers are
        // judged by the same forms.
        var forms = new WordForms(language, Lemmas(language), derived: true);
        var held = WordRules.ReadList(Path.Combine(sources, "bonus-only.txt"));
        // A blocked word counts as held back too, so a grim word in common.txt that stands in
        // blocked.txt but not in bonus-only.txt is not reported as a gap. The union changes the
        // held set in place.
        held.UnionWith(WordRules.ReadList(Path.Combine(sources, "blocked.txt")));

        var offered = Path.Combine(sources, "common.txt");
        // A gap must meet both conditions: neither list holds the word, and LemmaOf ties it to a
        // listed lemma. The cheap set lookup comes first, so LemmaOf is asked only about words
        // still on offer. Ordinal order keeps the message the same whatever the culture of the
        // machine.
        var gaps = WordRules.ReadList(offered).Where(word => !held.Contains(word) && forms.LemmaOf(word) is not null).Order(StringComparer.Ordinal).ToList();
        if (gaps.Count > 0)
        {
            yield return new Problem(offered, 1,
            $"{gaps.Count} words of death, illness, drugs or crime may be answers, for bonus-only.txt lacks them: {string.Join(" ", gaps.Take(3000))}");
        }

        var file = Path.Combine(folder, $"{language}.tsv");
        foreach (var (index, line) in File.ReadLines(file).Index())
        {
            // A row that does not parse gives null and is passed over here; LevelCheck is what
            // reports it as not a level. Only the answers are examined, since a grim word may
            // still be found as a bonus word.
            foreach (var answer in LevelRow.Parse(line)?.Answers ?? [])
            {
                // The held set plays no part here: an answer already in a level is reported even
                // when bonus-only.txt or blocked.txt lists it. The message names the lemma as well
                // as the answer, which shows the entry in the list above that caused the match.
                if (forms.LemmaOf(answer) is { } lemma)
                    yield return new Problem(file, index + 1, $"the answer '{answer}' is a form of '{lemma}', a word of death, illness, drugs or crime");
            }
        }
    }
}
