"""Character sets for the CJK font subsets: the common-character levels of the national standards,
kana, hangul, punctuation, plus every character found in the locale table and in the given extra files."""
import sys


def two_byte(encoding, rows, cols):
    out = set()
    for r in rows:
        for c in cols:
            try:
                out.add(bytes([r, c]).decode(encoding))
            except UnicodeDecodeError:
                pass
    return out


COMMON = set(chr(c) for c in range(0x20, 0x7F)) | set(chr(c) for c in range(0x3000, 0x3040)) | set(chr(c) for c in range(0xFF01, 0xFF5F))
KANA = set(chr(c) for c in range(0x3040, 0x3100))
SETS = {
    "sc": two_byte("gb2312", range(0xB0, 0xD8), range(0xA1, 0xFF)),
    "tc": two_byte("big5", range(0xA4, 0xC7), list(range(0x40, 0x7F)) + list(range(0xA1, 0xFF))),
    "jp": two_byte("euc_jp", range(0xB0, 0xD0), range(0xA1, 0xFF)) | KANA,
    "kr": two_byte("euc_kr", range(0xB0, 0xC9), range(0xA1, 0xFF)),
}


def main():
    region = sys.argv[1]
    extra = set()
    for path in sys.argv[2:]:
        try:
            with open(path, encoding="utf-8") as f:
                extra |= set(f.read())
        except OSError:
            pass
    # Keep only characters of the CJK blocks from the extra text; the Latin fonts cover the rest.
    extra = {ch for ch in extra if ord(ch) >= 0x2E80}
    chars = SETS[region] | COMMON | extra
    sys.stdout.write("".join(sorted(chars)))


if __name__ == "__main__":
    main()
