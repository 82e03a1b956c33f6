#!/usr/bin/env python3
"""Prints the words of a clue bank that the language's spelling dictionaries lack. The board tool checks the clues
themselves (`validate`); this check stays outside it, since the dictionaries are Debian packages that a build need not have.

    apt-get install -y wngerman wfrench wspanish witalian wdanish wdutch wswedish wnorwegian wbrazilian \
        hunspell-de-de hunspell-fr hunspell-es hunspell-it hunspell-ru hunspell-tr
    python3 tools/boards/spellcheck.py fr                      # clues/fr.tsv against the French dictionaries
    python3 tools/boards/spellcheck.py xx --bank FILE --dict FILE --dict FILE --keep äöü

A bank may write a word as the language spells it (été) or as its tiles show it (ete), so the bank's words and the
dictionaries' are folded alike before they are compared: the letters of --keep (or the language's own, below) stay,
every other accent is dropped, and ß, œ and æ, unless kept, become ss, oe and ae. A hunspell .dic file works as a dictionary
too (its flags are ignored). Exits 1 when a word is missing.
"""

import argparse
import pathlib
import sys
import unicodedata

# The dictionaries and the letters of their own of each language whose bank is checked here. A word passes when one of
# the dictionaries has it: the Debian word lists lack some everyday words (the Italian one has guanti but not guanto),
# which the hunspell dictionary of the same language holds as its stems.
LANGUAGES = {
    "da": (["/usr/share/dict/danish"], "æøå"),
    "de": (["/usr/share/dict/ngerman", "/usr/share/hunspell/de_DE.dic"], "äöü"),
    "fr": (["/usr/share/dict/french", "/usr/share/hunspell/fr_FR.dic"], ""),
    "es": (["/usr/share/dict/spanish", "/usr/share/hunspell/es_ES.dic"], "ñ"),
    "it": (["/usr/share/dict/italian", "/usr/share/hunspell/it_IT.dic"], ""),
    "nl": (["/usr/share/dict/dutch"], ""),
    "sv": (["/usr/share/dict/swedish"], "åäö"),
    "no": (["/usr/share/dict/bokmaal"], "æøå"),
    "pt_br": (["/usr/share/dict/brazilian"], ""),
    "ru": (["/usr/share/hunspell/ru_RU.dic"], "й"),
    "tr": (["/usr/share/hunspell/tr_TR.dic"], "çğıöşü"),
}

ROOT = pathlib.Path(__file__).resolve().parents[2]


def fold(word, keep):
    word = word.strip().lower()
    for letter, spelt in (("ß", "ss"), ("œ", "oe"), ("æ", "ae")):
        if letter not in keep:
            word = word.replace(letter, spelt)
    letters = []
    for letter in word:
        if letter in keep:
            letters.append(letter)
            continue
        letters.append("".join(part for part in unicodedata.normalize("NFD", letter)
                               if not unicodedata.combining(part)))
    return "".join(letters)


def read_dictionary(path, keep):
    """The folded words of a dictionary; some of Debian's lists are in Latin-1 rather than UTF-8."""
    words = set()
    with open(path, "rb") as lines:
        for raw in lines:
            try:
                line = raw.decode("utf-8")
            except UnicodeDecodeError:
                line = raw.decode("latin-1")
            word = unicodedata.normalize("NFC", line).split("/", 1)[0].strip()
            if word and not word.isdigit():
                words.add(fold(word, keep))
    return words


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("language")
    parser.add_argument("--bank")
    parser.add_argument("--dict", action="append", help="a dictionary file; may be given more than once")
    parser.add_argument("--keep")
    options = parser.parse_args()
    dictionaries, keep = LANGUAGES.get(options.language, (None, ""))
    dictionaries = options.dict or dictionaries
    keep = options.keep if options.keep is not None else keep
    if dictionaries is None:
        parser.error(f"no dictionary is known for {options.language}: name one with --dict")
    bank = pathlib.Path(options.bank or ROOT / "tools/boards/clues" / f"{options.language}.tsv")

    known = set()
    for dictionary in dictionaries:
        if pathlib.Path(dictionary).exists():
            known |= read_dictionary(dictionary, keep)
        else:
            print(f"{dictionary} is missing: install its package", file=sys.stderr)
    faults = 0
    for number, line in enumerate(bank.read_text(encoding="utf-8").splitlines(), 1):
        if not line or line.startswith("#"):
            continue
        parts = line.split("\t")
        word = parts[0]
        if fold(word, keep) not in known:
            print(f"{bank.name}:{number}: {word} is in no dictionary of {' '.join(dictionaries)}")
            faults += 1
    return 1 if faults else 0


if __name__ == "__main__":
    sys.exit(main())
