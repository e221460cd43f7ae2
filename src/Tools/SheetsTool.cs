/*
 * Parses a small command line and runs one of four commands on sealed text files, returning an
 * exit code. Run separates options from positional arguments, checks the key length, then picks a
 * command by name and argument count. SealText and OpenText choose between the given key and the
 * cipher's default for the commands that need one. Build runs CheckCommand first and seals only
 * when no problem was found.
 */
using InkEngine;

namespace InkSummoner.Tools;

/// <summary>The sheets command line: seal, open, check, and the build step that does check-then-seal.</summary>
public static class SheetsTool
{
    /// <summary>
    /// Failed means a command ran into an error or the check found problems; Usage means the
    /// command line itself was not accepted.
    /// </summary>
    public const int Ok = 0;
    public const int Failed = 1;
    public const int Usage = 2;

    private const string UsageText = """
        inksheets: seal and check the game's data sheets.

          seal SRC OUT [--key KEY]      seal any text file into OUT
          open FILE [--key KEY]         print the plain text of a sealed file
          check DIR [--content ROOT]    check the plain sheet sources in DIR (content root: DIR/..)
          build DIR OUT [--content ROOT] [--key KEY]
                                        check DIR, then seal its .json and .txt files into OUT
                                        (an output whose plain text is unchanged is left alone)

        Without --key the key is the SheetKey build setting of the game.
        """;

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(args);
        var positional = new List<string>();
        string? key = null, content = null;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The guard needs a following argument, so a trailing "--key" falls to the default
                // case and is reported as an unknown option. The value is consumed by the
                // increment, whatever it looks like.
                case "--key" when i + 1 < args.Length: key = args[++i]; break;
                case "--content" when i + 1 < args.Length: content = args[++i]; break;
                // Returns at once, so arguments after it are not examined.
                case "--help" or "-h": output.WriteLine(UsageText); return Ok;
                case var a when a.StartsWith("--key=", StringComparison.Ordinal): key = a["--key=".Length..]; break;
                case var a when a.StartsWith("--content=", StringComparison.Ordinal): content = a["--content=".Length..]; break;
                default:
                    // Only the option's name: whatever follows "=" may be a key.
                    if (args[i].StartsWith("--", StringComparison.Ordinal)) return Fail(errors, $"unknown option {args[i].Split('=')[0]}");
                    // Arguments with a single dash, other than -h, also land here and count as
                    // positional.
                    positional.Add(args[i]);
                    break;
            }
        }
        // Tested before any command starts, so a key of the wrong length stops the run before a
        // file is touched. It applies to check as well, although that command takes no key.
        if (key is not null && key.Length != TextCipher.KeyTextLength)
            return Fail(errors, $"--key must be {TextCipher.KeyTextLength} characters long.");
        try
        {
            // Matching on the count too sends a known command with missing or extra arguments to
            // the usage message, as does an empty command line, which arrives as (null, 0).
            return (positional.FirstOrDefault(), positional.Count) switch
            {
                ("seal", 3) => Seal(positional[1], positional[2], key, output),
                ("open", 2) => Open(positional[1], key, output),
                ("check", 2) => CheckCommand(positional[1], content, output, errors),
                ("build", 3) => Build(positional[1], positional[2], content, key, output, errors),
                _ => Fail(errors, "expected a command.\n" + UsageText),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or SealedTextException or ArgumentException)
        {
            // Only the listed exception types become a one-line error; others leave Run.
            errors.WriteLine($"inksheets: error: {e.Message}");
            return Failed;
        }
    }

    private static int Fail(TextWriter errors, string message)
    {
        errors.WriteLine($"inksheets: {message}");
        return Usage;
    }

    private static string SealText(string plain, string? key) => key is null ? TextCipher.EncryptText(plain) : TextCipher.EncryptText(plain, key);

    private static string OpenText(string sealedText, string? key) => key is null ? TextCipher.DecryptText(sealedText) : TextCipher.DecryptText(sealedText, key);

    private static int Seal(string source, string target, string? key, TextWriter output)
    {
        // Reading and sealing finish before the write is called, so a missing source or a cipher
        // error leaves the target as it was.
        AtomicFile.WriteAllText(target, SealText(File.ReadAllText(source), key));
        output.WriteLine($"sealed {source} -> {target}");
        return Ok;
    }

    private static int Open(string file, string? key, TextWriter output)
    {
        // Write adds no line ending, so redirected output holds just the decrypted text.
        output.Write(OpenText(File.ReadAllText(file), key));
        return Ok;
    }

    private static int CheckCommand(string folder, string? content, TextWriter output, TextWriter errors)
    {
        // Without --content the parent of the sheets folder is used: "data/sheets" looks for
        // templates under "data".
        var problems = SheetChecker.Check(folder, content ?? Path.Combine(folder, ".."));
        foreach (var p in problems) errors.WriteLine(p with { File = Path.Combine(folder, p.File) });
        if (problems.Count > 0) return Failed;
        output.WriteLine($"sheets in {folder}: ok");
        return Ok;
    }

    private static int Build(string folder, string outFolder, string? content, string? key, TextWriter output, TextWriter errors)
    {
        // A failed check returns before the output folder is created.
        if (CheckCommand(folder, content, output, errors) != Ok) return Failed;
        Directory.CreateDirectory(outFolder);
        var written = 0;
        // Looks only at the top level of the folder and matches extensions by exact case. Sorting
        // makes the order independent of how the file system lists entries.
        foreach (var source in Directory.EnumerateFiles(folder).Where(f => f.EndsWith(".json", StringComparison.Ordinal) || f.EndsWith(".txt", StringComparison.Ordinal)).Order(StringComparer.Ordinal))
        {
            var plain = File.ReadAllText(source);
            // Sealed output always ends in .txt: StageData.json becomes StageData.txt.
            var target = Path.Combine(outFolder, Path.GetFileNameWithoutExtension(source) + ".txt");
            // Leaving unchanged outputs alone keeps repeated and parallel builds from rewriting tracked files.
            if (File.Exists(target) && OpensTo(File.ReadAllText(target), plain, key)) continue;
            AtomicFile.WriteAllText(target, SealText(plain, key));
            written++;
        }
        output.WriteLine($"sealed {written} sheet file(s) into {outFolder}");
        return Ok;
    }

    /// <summary>
    /// Compares decrypted text rather than sealed text, so the test depends on content alone.
    /// </summary>
    private static bool OpensTo(string sealedText, string plain, string? key)
    {
        try
        {
            return OpenText(sealedText, key) == plain;
        }
        catch (SealedTextException)
        {
            // A target that does not open with this key counts as changed, so Build seals it again
            // instead of failing.
            return false;
        }
    }
}
