/*
 * Turns score text into a Score, going line by line and choosing the action by the first word.
 * Settings come first; a "phrase" or "track" line then opens a target, and later note lines add
 * notes to it and move its Cursor, the running time in beats. The helpers report bad input by
 * throwing FormatException, which Parse catches per line and records, so one pass can report many
 * faults. A Score comes back even when there are faults, so callers must look at the fault list
 * before using it.
 */
using System.Globalization;
using Bedside.Tools.Pack;

namespace Bedside.Tools.Sound;

/// <summary>Reads the text of a score; every line it cannot read becomes a fault with its line number.</summary>
public static class ScoreParser
{
    private static readonly CultureInfo s_inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Adds to the caller's fault list instead of throwing for bad score lines. What a faulty line
    /// changed before it failed stays in the score.
    /// </summary>
    public static Score Parse(string text, string file, List<PackFault> faults)
    {
        var score = new Score();
        ScoreTrack? track = null;
        // A phrase is read like a track and then copied wherever "@NAME" asks for it.
        var phrases = new Dictionary<string, ScoreTrack>(StringComparer.Ordinal);
        ScoreTrack? phrase = null;
        // Splitting on "\n" alone is enough for Windows line ends, since the leftover "\r" is
        // white space and Words drops it.
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNo = i + 1;
            var words = WordLines.Words(lines[i]);
            if (words.Length == 0)
                continue;
            // The target for notes. It is null only while the settings at the top are being read,
            // which is what the guards below test.
            var open = phrase ?? track;
            try
            {
                switch (words[0])
                {
                    // The order of the cases matters: once a track or phrase is open this guard
                    // fails, and the same word falls to the later case that reports it as
                    // misplaced.
                    case "tempo" when open is null:
                        score.Tempo = Number(words, 1, 20, 400);
                        Expect(words, 2);
                        break;
                    case "reverb" when open is null:
                        score.ReverbMix = Number(words, 1, 0, 1);
                        // The tail is optional; "reverb 0.3" keeps the Score's default tail.
                        if (words.Length > 2)
                            score.ReverbTail = Number(words, 2, 0.05, 10);
                        Expect(words, 3);
                        break;
                    case "rate" when open is null:
                        // Checked first so that surplus words get the message about the count; a
                        // missing value falls through to the one below.
                        Expect(words, 2);
                        score.SampleRate = words.Length == 2 && words[1] is "22050" or "32000" or "44100"
                            ? int.Parse(words[1], s_inv)
                            : throw new FormatException("\"rate\" is 22050, 32000 or 44100");
                        break;
                    case "loop" when open is null:
                        Expect(words, 1);
                        score.Loop = true;
                        break;
                    case "volume" when phrase is null:
                        var v = Number(words, 1, 0, 1);
                        Expect(words, 2);
                        // Before the first track this is the master volume; under a track it is
                        // that track's own.
                        if (track is null)
                            score.Volume = v;
                        else
                            track.Volume = v;
                        break;
                    case "phrase":
                        if (words.Length != 2 || !char.IsLetter(words[1][0]))
                            throw new FormatException("a phrase line is \"phrase NAME\"");
                        if (phrases.ContainsKey(words[1]))
                            throw new FormatException($"phrase \"{words[1]}\" is written twice");
                        // The voice is only a filler: a phrase is not added to score.Tracks, and
                        // only its notes and length are copied out.
                        phrase = new ScoreTrack(words[1], Voice.Sine, lineNo);
                        // Registered before its notes are read, so an "@" naming the phrase itself
                        // is found and gets its own message in ReadNotes.
                        phrases[words[1]] = phrase;
                        track = null;
                        break;
                    case "track":
                        phrase = null;
                        if (words.Length != 3)
                            throw new FormatException("a track line is \"track NAME VOICE\"");
                        // The letter check is needed because Enum.TryParse also accepts numbers,
                        // so "3" would otherwise pass as a voice.
                        var known = Enum.TryParse<Voice>(words[2], ignoreCase: true, out var voice) && char.IsLetter(words[2][0]);
                        // The track opens even with a bad voice, so that its notes are not reported as faults of their own.
                        track = new ScoreTrack(words[1], known ? voice : Voice.Sine, lineNo);
                        score.Tracks.Add(track);
                        if (!known)
                            throw new FormatException($"unknown voice \"{words[2]}\" ({VoiceNames})");
                        break;
                    case "envelope" or "volume" when phrase is not null:
                        throw new FormatException($"\"{words[0]}\" belongs to a track, not to phrase \"{phrase!.Name}\"");
                    case "envelope":
                        if (track is null)
                            throw new FormatException("an envelope belongs to a track");
                        if (words.Length != 5)
                            throw new FormatException("an envelope is \"envelope ATTACK DECAY SUSTAIN RELEASE\"");
                        // Decay has a lower bound above zero because Synth divides by it; attack
                        // and release may be 0, which Synth handles separately.
                        track.Envelope = new Envelope(Number(words, 1, 0, 10), Number(words, 2, 0.001, 20), Number(words, 3, 0, 1), Number(words, 4, 0, 20));
                        break;
                    case "tempo" or "reverb" or "rate" or "loop":
                        throw new FormatException($"\"{words[0]}\" comes before the first track");
                    default:
                        if (open is null)
                            throw new FormatException($"unknown setting \"{words[0]}\" (notes go under a track line)");
                        ReadLine(words, open, lineNo, phrases);
                        break;
                }
            }
            catch (FormatException e)
            {
                // Reading goes on with the next line, and the open track or phrase stays open.
                faults.Add(new PackFault(file, lineNo, e.Message));
            }
        }
        // The checks on the whole score run only when no fault is listed, so they don't add
        // follow-on complaints to a line already reported. A score made only of rests counts as
        // having no notes.
        if (score.Tracks.Count == 0 && faults.Count == 0)
            faults.Add(new PackFault(file, 1, "a score needs at least one track"));
        else if (faults.Count == 0 && score.Tracks.TrueForAll(t => t.Notes.Count == 0))
            faults.Add(new PackFault(file, score.Tracks[0].Line, "the score has no notes"));
        else if (faults.Count == 0 && score.Loop)
        {
            // Every track of a loop turns together; one that stops short would fall out of step on the second turn.
            var beats = score.LoopBeats;
            // LoopBeats is the longest track's Cursor, so shorter tracks are the ones reported:
            // beside a track of 16 beats, one of 12 gets a fault at its "track" line.
            foreach (var t in score.Tracks)
                if (Math.Abs(t.Cursor - beats) > 1e-9)
                    faults.Add(new PackFault(file, t.Line, $"track \"{t.Name}\" lasts {t.Cursor.ToString(s_inv)} beats, the loop {beats.ToString(s_inv)}"));
        }
        return score;
    }

    /// <summary>
    /// Used only as message text; parsing goes by the Voice enum, so a new voice has to be added
    /// here by hand.
    /// </summary>
    private const string VoiceNames = "sine, triangle, square, pluck, bell, marimba, noise, keys, bass, pad, flute, kick, snare, hat";

    /// <summary>One line of notes; "x3" before them plays the line three times.</summary>
    private static void ReadLine(string[] words, ScoreTrack track, int lineNo, Dictionary<string, ScoreTrack> phrases)
    {
        var times = 1;
        // No pitch begins with "x", so the prefix cannot be mistaken for a note. A lone "x" is
        // left to fail as a pitch.
        if (words[0].Length > 1 && words[0][0] == 'x')
        {
            // NumberStyles.None takes digits only, so "x+3" is refused.
            if (!int.TryParse(words[0][1..], NumberStyles.None, s_inv, out times) || times is < 1 or > 64)
                throw new FormatException($"\"{words[0]}\": a repeat is x1 to x64");
            words = words[1..];
            if (words.Length == 0)
                throw new FormatException("a repeat needs notes after it");
        }
        // Marks where this line's notes begin, so that the repeat copies them and not what the
        // track held before.
        var first = track.Notes.Count;
        var from = track.Cursor;
        ReadNotes(words, track, lineNo, phrases);
        // Fixed before copying starts, so the copies themselves are not copied again.
        var last = track.Notes.Count;
        var length = track.Cursor - from;
        for (var k = 1; k < times; k++)
            for (var n = first; n < last; n++)
                track.Notes.Add(track.Notes[n] with { Start = track.Notes[n].Start + k * length });
        // For "x3 C4 r" from beat 0 the length is 2: C4 sounds at 0, 2 and 4, and the Cursor ends
        // at 6. Rests count because the length comes from the Cursor, not from the notes.
        track.Cursor = from + times * length;
    }

    private static void ReadNotes(string[] words, ScoreTrack track, int lineNo, Dictionary<string, ScoreTrack> phrases)
    {
        for (var w = 0; w < words.Length; w++)
        {
            var word = words[w];
            if (word.StartsWith('@'))
            {
                var name = word[1..];
                if (!phrases.TryGetValue(name, out var p))
                    throw new FormatException($"no phrase \"{name}\" is written above");
                // Without this check the loop below would add to the list it is enumerating, which
                // throws an exception Parse does not catch.
                if (ReferenceEquals(p, track))
                    throw new FormatException($"phrase \"{name}\" cannot play itself");
                // The copies keep the line number of the phrase's text. Only phrases above can be
                // named, and a phrase cannot be reopened, so another phrase's notes are complete
                // by now.
                foreach (var n in p.Notes)
                    track.Notes.Add(n with { Start = n.Start + track.Cursor });
                // Moves by the phrase's whole length, so rests at its end are kept.
                track.Cursor += p.Cursor;
            }
            else if (word.StartsWith('['))
            {
                // A chord may be written with spaces inside the brackets: gather words up to the closing one.
                var chord = word;
                // Advancing w here keeps the outer loop from reading the gathered words again:
                // "[C5" and "E5]/2" become one chord, "[C5 E5]/2".
                while (!chord.Contains(']') && w + 1 < words.Length)
                    chord += " " + words[++w];
                var close = chord.IndexOf(']');
                if (close < 0)
                    throw new FormatException($"chord \"{chord}\" lacks its \"]\"");
                var pitches = chord[1..close].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (pitches.Length == 0)
                    throw new FormatException("an empty chord");
                var freqs = new double[pitches.Length];
                for (var p = 0; p < pitches.Length; p++)
                    freqs[p] = Frequency(pitches[p]);
                var (len, vol) = LengthAndVolume(chord[(close + 1)..], chord);
                // A chord is one note with several frequencies, so the Cursor moves once however
                // many pitches it has.
                track.Notes.Add(new ScoreNote(track.Cursor, len, freqs, vol, lineNo));
                track.Cursor += len;
            }
            else
            {
                // "F#4/8*0.5" splits into the pitch "F#4" and the tail "/8*0.5"; with neither mark
                // the whole word is the pitch.
                var cut = word.IndexOfAny(['/', '*']);
                var pitch = cut < 0 ? word : word[..cut];
                var (len, vol) = LengthAndVolume(cut < 0 ? "" : word[cut..], word);
                // A rest adds no note and only moves the Cursor; its tail is still checked.
                if (pitch is "r" or "R")
                    track.Cursor += len;
                else
                {
                    track.Notes.Add(new ScoreNote(track.Cursor, len, [Frequency(pitch)], vol, lineNo));
                    track.Cursor += len;
                }
            }
        }
    }

    /// <summary>"/8.*0.5" gives a dotted eighth (0.75 beats) at half volume; "" a quarter at full volume.</summary>
    private static (double Length, double Volume) LengthAndVolume(string tail, string word)
    {
        var length = 1.0;
        var volume = 1.0;
        var star = tail.IndexOf('*');
        // The volume is split off first, so the point in "*0.5" is not taken for the dot of a
        // dotted length.
        var lenPart = star < 0 ? tail : tail[..star];
        if (star >= 0 && (!double.TryParse(tail[(star + 1)..], NumberStyles.Float, s_inv, out volume) || volume < 0 || volume > 1))
            throw new FormatException($"\"{word}\": the volume after \"*\" is a number from 0 to 1");
        if (lenPart.Length > 0)
        {
            // Reached by chords with stray text after the "]"; a single note's tail begins at its
            // "/" or "*".
            if (lenPart[0] != '/')
                throw new FormatException($"\"{word}\" is not a note (like C5/8, r/4 or [C5 E5]/2)");
            var dotted = lenPart.EndsWith('.');
            var digits = dotted ? lenPart[1..^1] : lenPart[1..];
            if (!int.TryParse(digits, NumberStyles.None, s_inv, out var div) || div is not (1 or 2 or 4 or 8 or 16 or 32))
                throw new FormatException($"\"{word}\": a length is /1, /2, /4, /8, /16 or /32");
            // A whole note is 4 beats, so "/2." is 4 / 2 * 1.5 = 3 beats.
            length = 4.0 / div * (dotted ? 1.5 : 1);
        }
        return (length, volume);
    }

    private static readonly int[] s_semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    /// <summary>Equal temperament, A4 = 440 Hz.</summary>
    public static double Frequency(string pitch)
    {
        // Also catches the empty pitch left by a word such as "/4", before its first character is
        // read.
        if (pitch.Length < 2)
            throw new FormatException($"\"{pitch}\" is not a pitch (like C5, F#4 or Bb3)");
        var letter = char.ToUpperInvariant(pitch[0]);
        if (letter is < 'A' or > 'G')
            throw new FormatException($"\"{pitch}\" is not a pitch (like C5, F#4 or Bb3)");
        // Counted from C because octave numbers change at C, not at A.
        var semis = s_semitones[letter - 'A'];
        var rest = pitch[1..];
        if (rest.StartsWith('#'))
        {
            semis++;
            rest = rest[1..];
        }
        else if (rest.StartsWith('b'))
        {
            // The result may leave 0 to 11 and needs no wrapping: Cb4 gives -1, which the sum
            // below turns into 59, the same key as B3.
            semis--;
            rest = rest[1..];
        }
        if (rest.Length != 1 || rest[0] is < '0' or > '8')
            throw new FormatException($"\"{pitch}\": the octave is one digit from 0 to 8");
        // A4 gives 12 * 5 + 9 = 69, the reference key, and so exactly 440 Hz; C5 gives 72, three
        // semitones higher, about 523.25 Hz.
        var midi = 12 * (rest[0] - '0' + 1) + semis;
        return 440.0 * Math.Pow(2, (midi - 69) / 12.0);
    }

    /// <summary>
    /// Reads the word at the index as a number with both bounds allowed; word 0 is the setting's
    /// name and serves the messages.
    /// </summary>
    private static double Number(string[] words, int index, double min, double max)
    {
        if (index >= words.Length)
            throw new FormatException($"\"{words[0]}\" needs a number");
        if (!double.TryParse(words[index], NumberStyles.Float, s_inv, out var v) || v < min || v > max)
            throw new FormatException($"\"{words[0]}\": {words[index]} is not a number from {min.ToString(s_inv)} to {max.ToString(s_inv)}");
        return v;
    }

    /// <summary>
    /// The count includes the setting's own name, so 1 means no values. It refuses only surplus
    /// words; missing ones are left to Number or the caller.
    /// </summary>
    private static void Expect(string[] words, int count)
    {
        if (words.Length > count)
            throw new FormatException($"\"{words[0]}\" takes {count - 1} value(s), not {words.Length - 1}");
    }
}
