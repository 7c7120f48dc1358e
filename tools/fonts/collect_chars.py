"""Prints every character the game can show, for the font subsetter.

Sources: the string and char literals of src/**/*.cs, the string values of resources/**/*.json, extra-chars.txt
beside this script, printable ASCII and common CJK punctuation. Comments are skipped, so prose in them does not
grow the font.
"""

import json
import pathlib
import sys

PUNCTUATION = "，。！？：；、“”‘’《》（）【】…—·％"

SIMPLE_ESCAPES = {
    "'": "'", '"': '"', "\\": "\\", "0": "\0", "a": "\a", "b": "\b", "f": "\f",
    "n": "\n", "r": "\r", "t": "\t", "v": "\v", "e": "\x1b",
}


class Scanner:
    """Finds C# literals: regular, verbatim, raw and interpolated strings (with holes), and char literals."""

    def __init__(self, src):
        self.s = src
        self.i = 0
        self.literals = []

    def code(self, in_hole=False):
        s, depth = self.s, 0
        while self.i < len(s):
            c = s[self.i]
            if s.startswith("//", self.i):
                end = s.find("\n", self.i)
                self.i = len(s) if end < 0 else end
            elif s.startswith("/*", self.i):
                end = s.find("*/", self.i + 2)
                self.i = len(s) if end < 0 else end + 2
            elif c == "'":
                self.char_literal()
            elif c in '$@"' and self.string_start():
                self.string()
            elif in_hole and c in "([{":
                depth += 1
                self.i += 1
            elif in_hole and c in ")]}":
                if depth == 0:
                    return
                depth -= 1
                self.i += 1
            else:
                self.i += 1

    def string_start(self):
        j = self.i
        while j < len(self.s) and self.s[j] in "$@":
            j += 1
        return j < len(self.s) and self.s[j] == '"'

    def escape(self):
        """Decodes the escape at self.i (just after the backslash)."""
        s = self.s
        c = s[self.i]
        if c in "uUx":
            width = {"u": 4, "U": 8, "x": 4}[c]
            j = self.i + 1
            while j < len(s) and j - self.i - 1 < width and s[j] in "0123456789abcdefABCDEF":
                j += 1
            digits = s[self.i + 1:j]
            self.i = j
            return chr(int(digits, 16)) if digits else ""
        self.i += 1
        return SIMPLE_ESCAPES.get(c, c)

    def char_literal(self):
        s = self.s
        self.i += 1
        text = []
        while self.i < len(s) and s[self.i] not in "'\n":
            if s[self.i] == "\\":
                self.i += 1
                text.append(self.escape())
            else:
                text.append(s[self.i])
                self.i += 1
        self.i += 1
        self.literals.append("".join(text))

    def string(self):
        s = self.s
        dollars = verbatim = 0
        while s[self.i] in "$@":
            if s[self.i] == "$":
                dollars += 1
            else:
                verbatim = 1
            self.i += 1
        quotes = 0
        while self.i + quotes < len(s) and s[self.i + quotes] == '"':
            quotes += 1
        if quotes >= 3:
            self.i += quotes
            self.raw(quotes, dollars)
        elif quotes == 2 and not verbatim:
            self.i += 2
            self.literals.append("")
        else:
            self.i += 1
            self.quoted(verbatim, dollars > 0)

    def quoted(self, verbatim, interpolated):
        s, text = self.s, []
        while self.i < len(s):
            c = s[self.i]
            if c == '"':
                if verbatim and s.startswith('""', self.i):
                    text.append('"')
                    self.i += 2
                    continue
                self.i += 1
                break
            if c == "\\" and not verbatim:
                self.i += 1
                text.append(self.escape())
            elif interpolated and c in "{}":
                if s.startswith(c * 2, self.i):
                    text.append(c)
                    self.i += 2
                else:
                    self.hole()
            elif c == "\n" and not verbatim:
                break
            else:
                text.append(c)
                self.i += 1
        self.literals.append("".join(text))

    def raw(self, quotes, dollars):
        s, text = self.s, []
        while self.i < len(s):
            if s.startswith('"' * quotes, self.i):
                self.i += quotes
                break
            if dollars and s.startswith("{" * dollars, self.i):
                self.i += dollars - 1
                self.hole(dollars)
                continue
            text.append(s[self.i])
            self.i += 1
        self.literals.append("".join(text))

    def hole(self, closing=1):
        self.i += 1
        self.code(in_hole=True)
        self.i += closing


def json_strings(value):
    if isinstance(value, str):
        yield value
    elif isinstance(value, dict):
        for k, v in value.items():
            yield k
            yield from json_strings(v)
    elif isinstance(value, list):
        for v in value:
            yield from json_strings(v)


def main():
    root = pathlib.Path(sys.argv[1] if len(sys.argv) > 1 else ".").resolve()
    chars = {chr(c) for c in range(0x20, 0x7F)} | set(PUNCTUATION)
    for path in sorted((root / "src").rglob("*.cs")):
        if {"bin", "obj"} & set(path.relative_to(root).parts):
            continue
        scanner = Scanner(path.read_text(encoding="utf-8-sig"))
        scanner.code()
        for literal in scanner.literals:
            chars.update(literal)
    resources = root / "resources"
    if resources.is_dir():
        for path in sorted(resources.rglob("*.json")):
            for text in json_strings(json.loads(path.read_text(encoding="utf-8-sig"))):
                chars.update(text)
    extra = pathlib.Path(__file__).with_name("extra-chars.txt")
    if extra.exists():
        for line in extra.read_text(encoding="utf-8").splitlines():
            if not line.startswith("#"):
                chars.update(line)
    printable = sorted(c for c in chars if c.isprintable() and not c.isspace() or c == " ")
    sys.stdout.write("".join(printable) + "\n")


if __name__ == "__main__":
    main()
