#!/usr/bin/python3
"""Subsets the game's bundled fonts to the characters its texts use.

Reads every text of src/OrbitFeud/content/Localization.csv (one column per language), adds
printable ASCII, and writes small TrueType files plus their licence into src/OrbitFeud/content/fonts:
one Latin and Cyrillic face for every language's Latin text, and one regional Han, kana and Hangul
face per East Asian language, cut to that language's own texts. See README.md beside this file.
Run with Debian's python3 (it has fontTools): /usr/bin/python3 tools/fonts/subset_fonts.py
"""

import csv
import sys
from dataclasses import dataclass
from pathlib import Path

from fontTools.pens.cu2quPen import Cu2QuPen
from fontTools.pens.ttGlyphPen import TTGlyphPen
from fontTools.subset import Options, Subsetter
from fontTools.ttLib import TTFont, newTable
from fontTools.ttLib.tables._k_e_r_n import KernTable_format_0

REPO = Path(__file__).resolve().parents[2]
TEXTS = REPO / "src/OrbitFeud/content/Localization.csv"
FONT_DIR = REPO / "src/OrbitFeud/content/fonts"
NOTO_SANS_BOLD = Path("/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf")
NOTO_SANS_CJK_BOLD = Path("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")
OFL_SOURCE = Path("/usr/share/doc/fonts-noto-cjk/copyright")

# Kerning smaller than this many font units (per 1000 units of em) is invisible at game sizes
# and would only make the files bigger.
MIN_KERNING_PER_MILLE = 10

ASCII = {chr(c) for c in range(0x20, 0x7F)}

# The spaces that group a number's thousands in some languages (content/LanguageTable.cs): numbers
# are composed at run time, so no text holds them.
NUMBER_GROUPING = {"\u00a0", "\u202f"}

# The language list shows every language's name in that language; those rows are drawn by their own
# language's face, so a regional face leaves the other languages' names out.
NAME_KEY_PREFIX = "Language."


@dataclass(frozen=True)
class Bundle:
    """One output file: a face of a source font cut down to the characters of some languages."""

    output: str
    source: Path
    font_number: int
    # The localisation table names whose texts it draws; None for every language.
    language: str | None = None
    # The key of the language list entry of that language.
    name_key: str | None = None


LATIN = Bundle("NotoSans-Bold.subset.ttf", NOTO_SANS_BOLD, 0)
KOREAN = Bundle("NotoSansCJKkr-Bold.subset.ttf", NOTO_SANS_CJK_BOLD, 1, "Korea", "Language.Korean")
JAPANESE = Bundle("NotoSansCJKjp-Bold.subset.ttf", NOTO_SANS_CJK_BOLD, 0, "Japanese", "Language.Japanese")
SIMPLIFIED = Bundle("NotoSansCJKsc-Bold.subset.ttf", NOTO_SANS_CJK_BOLD, 2, "Simplified Chinese",
                    "Language.SimplifiedChinese")
TRADITIONAL = Bundle("NotoSansCJKtc-Bold.subset.ttf", NOTO_SANS_CJK_BOLD, 3, "Traditional Chinese",
                     "Language.TraditionalChinese")
REGIONAL = [KOREAN, JAPANESE, SIMPLIFIED, TRADITIONAL]
BUNDLES = [LATIN, *REGIONAL]


def chain(language: str) -> list[Bundle]:
    """The file order of a language's chain; keep it the same as in src/OrbitFeud/content/fonts/GameFonts.cs."""
    own = next((bundle for bundle in REGIONAL if bundle.language == language), None)
    if own is None:
        return [LATIN, *REGIONAL]
    return [own, LATIN, *(bundle for bundle in REGIONAL if bundle is not own)]


def read_table(path: Path) -> dict[str, dict[str, str]]:
    """The texts of the table by language, then by key."""
    with path.open(encoding="utf-8-sig", newline="") as file:
        rows = list(csv.reader(file))
    if not rows or rows[0][0] != "Key":
        raise ValueError(f"{path}: the first column must be Key")
    languages = rows[0][1:]
    table: dict[str, dict[str, str]] = {language: {} for language in languages}
    for number, row in enumerate(rows[1:], 2):
        if not row or not row[0].strip():
            continue
        if len(row) != len(rows[0]):
            raise ValueError(f"{path.name}:{number}: {len(row)} cells for {len(rows[0])} columns")
        for language, text in zip(languages, row[1:]):
            table[language][row[0]] = text
    return table


def characters(texts) -> set[str]:
    return {c for text in texts for c in text if c not in "\n\t"}


def wanted(bundle: Bundle, table: dict[str, dict[str, str]]) -> set[str]:
    if bundle.language is None:
        return characters(text for texts in table.values() for text in texts.values()) | ASCII | NUMBER_GROUPING
    texts = table[bundle.language]
    return characters(text for key, text in texts.items()
                      if not key.startswith(NAME_KEY_PREFIX) or key == bundle.name_key) | ASCII


def subset(bundle: Bundle, characters: set[str]) -> TTFont:
    options = Options()
    options.font_number = bundle.font_number
    options.layout_features = ["kern"]
    options.hinting = False
    options.notdef_outline = True
    options.name_IDs = [0, 1, 2, 3, 4, 5, 6, 13, 14]
    options.drop_tables += ["DSIG", "BASE", "VORG", "vhea", "vmtx", "GSUB"]
    font = TTFont(str(bundle.source), fontNumber=bundle.font_number, lazy=False, recalcTimestamp=False)
    subsetter = Subsetter(options)
    subsetter.populate(unicodes=[ord(c) for c in characters])
    subsetter.subset(font)
    return font


def cff_to_glyf(font: TTFont) -> None:
    """Replaces cubic CFF outlines with quadratic TrueType ones."""
    order = font.getGlyphOrder()
    glyph_set = font.getGlyphSet()
    glyphs = {}
    for name in order:
        pen = TTGlyphPen(glyph_set)
        glyph_set[name].draw(Cu2QuPen(pen, max_err=1.0, reverse_direction=True))
        glyphs[name] = pen.glyph()
    font["loca"] = newTable("loca")
    glyf = font["glyf"] = newTable("glyf")
    glyf.glyphOrder = order
    glyf.glyphs = glyphs
    del font["CFF "]
    glyf.compile(font)
    hmtx = font["hmtx"]
    for name, glyph in glyphs.items():
        advance, _ = hmtx[name]
        hmtx[name] = (advance, getattr(glyph, "xMin", 0))
    maxp = font["maxp"] = newTable("maxp")
    maxp.tableVersion = 0x00010000
    for field in ("maxZones", "maxTwilightPoints", "maxStorage", "maxFunctionDefs",
                  "maxInstructionDefs", "maxStackElements", "maxSizeOfInstructions"):
        setattr(maxp, field, 0)
    maxp.maxZones = 1
    maxp.maxComponentElements = max(len(getattr(g, "components", [])) for g in glyphs.values())
    font.sfntVersion = "\x00\x01\x00\x00"


def pair_kerning(font: TTFont) -> dict[tuple[str, str], int]:
    """Flattens the GPOS pair adjustments of the kern feature into glyph pairs."""
    if "GPOS" not in font:
        return {}
    order = font.getGlyphOrder()
    pairs: dict[tuple[str, str], int] = {}
    for lookup in font["GPOS"].table.LookupList.Lookup:
        found: dict[tuple[str, str], int] = {}
        for table in lookup.SubTable:
            if lookup.LookupType == 9:
                table = table.ExtSubTable
            if table.LookupType != 2:
                continue
            for pair, value in subtable_pairs(table, order):
                found.setdefault(pair, value)
        for pair, value in found.items():
            pairs[pair] = pairs.get(pair, 0) + value
    threshold = MIN_KERNING_PER_MILLE * font["head"].unitsPerEm / 1000
    return {pair: value for pair, value in pairs.items() if abs(value) >= threshold}


def subtable_pairs(table, order):
    firsts = table.Coverage.glyphs
    if table.Format == 1:
        for first, pair_set in zip(firsts, table.PairSet):
            for record in pair_set.PairValueRecord:
                yield (first, record.SecondGlyph), x_advance(record.Value1)
    elif table.Format == 2:
        class1 = table.ClassDef1.classDefs
        class2 = table.ClassDef2.classDefs
        for first in firsts:
            row = table.Class1Record[class1.get(first, 0)].Class2Record
            for second in order:
                yield (first, second), x_advance(row[class2.get(second, 0)].Value1)


def x_advance(value) -> int:
    return getattr(value, "XAdvance", 0) if value is not None else 0


def use_kern_table(font: TTFont) -> int:
    """Moves kerning into a legacy kern table, which the game's font reader understands."""
    pairs = pair_kerning(font)
    for tag in ("GPOS", "GDEF"):
        if tag in font:
            del font[tag]
    if not pairs:
        return 0
    table = KernTable_format_0()
    table.version, table.format, table.coverage = 0, 0, 1
    table.kernTable = pairs
    kern = font["kern"] = newTable("kern")
    kern.version = 0
    kern.kernTables = [table]
    return len(pairs)


def cmap_characters(path: Path) -> set[str]:
    return {chr(c) for c in TTFont(str(path))["cmap"].getBestCmap()}


def write_licence(written: list[tuple[Bundle, str]]) -> None:
    lines = ["Fonts bundled with Orbit Feud, cut down to the characters the game uses by",
             "tools/fonts/subset_fonts.py. Each is licensed under the SIL Open Font License 1.1 below.", ""]
    for bundle, copyright_notice in written:
        lines.append(f"{bundle.output}: from {bundle.source.name} (face {bundle.font_number}), {copyright_notice}")
    lines += ["", ofl_text()]
    (FONT_DIR / "OFL.txt").write_text("\n".join(lines), encoding="utf-8")


def ofl_text() -> str:
    """The licence text from the Debian copyright file of the CJK fonts."""
    text = OFL_SOURCE.read_text(encoding="utf-8")
    start = text.index("License: SIL-1.1\n", text.index("Files: debian/*"))
    body = []
    for line in text[start:].splitlines()[1:]:
        if line and not line.startswith(" "):
            break
        body.append("" if line.strip() == "." else line[1:])
    return "\n".join(body).strip() + "\n"


def main() -> int:
    table = read_table(TEXTS)
    FONT_DIR.mkdir(parents=True, exist_ok=True)
    written = []
    for bundle in BUNDLES:
        font = subset(bundle, wanted(bundle, table))
        if "CFF " in font:
            cff_to_glyf(font)
        pairs = use_kern_table(font)
        font["post"].formatType = 3.0
        target = FONT_DIR / bundle.output
        font.save(str(target))
        written.append((bundle, font["name"].getDebugName(0)))
        print(f"{bundle.output}: {len(font.getGlyphOrder())} glyphs, {pairs} kerning pairs, "
              f"{target.stat().st_size} bytes")
    write_licence(written)
    return check_chains(table)


def check_chains(table: dict[str, dict[str, str]]) -> int:
    failed = 0
    for language, texts in table.items():
        covered = set().union(*(cmap_characters(FONT_DIR / bundle.output) for bundle in chain(language)))
        missing = "".join(sorted((characters(texts.values()) | ASCII) - covered))
        if missing:
            print(f"{language} lacks {missing!r}: add a font that has them to its chain", file=sys.stderr)
            failed = 1
    return failed


if __name__ == "__main__":
    sys.exit(main())
