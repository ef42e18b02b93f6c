#!/usr/bin/env python3
"""Feeds damaged share codes to `quillon --code` and reports what became of each.

Takes the code of one shipped level, damages it in 60 ways (every kind of change a paste can suffer: a
character changed, dropped, doubled, swapped, cut short, run on, foreign characters, white space, and codes
written to break the rules of a level), and runs the game with each one. A code must either be refused with
exit status 2 and one line on standard error, or be played (exit status 0, the shared level's start line in
the trace). Anything else, a crash above all, fails the check.

    python3 scripts/check_share_codes.py [--quillon PATH] [--level N]

The default binary is the Debug build's; the game runs under xvfb-run for codes that are played.
"""
import argparse
import os
import random
import subprocess
import sys
import tempfile

ALPHABET = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-_"


def crc24(text):
    crc = 0xB704CE
    for ch in text.encode("ascii"):
        crc ^= ch << 16
        for _ in range(8):
            crc <<= 1
            if crc & 0x1000000:
                crc ^= 0x864CFB
    return crc & 0xFFFFFF


def sealed(bits):
    """A code written by hand: format A, the bits padded to whole characters, and a check that matches."""
    bits += "0" * (-len(bits) % 6)
    text = "A" + "".join(ALPHABET[int(bits[i:i + 6], 2)] for i in range(0, len(bits), 6))
    crc = crc24(text)
    return text + "".join(ALPHABET[(crc >> (6 * (3 - i))) & 63] for i in range(4))


def damaged(code):
    rng = random.Random(26)
    cases = []
    other = lambda c: ALPHABET[(ALPHABET.index(c) + 1 + rng.randrange(62)) % 64]
    for i in range(len(code)):
        cases.append((f"character {i + 1} changed", code[:i] + other(code[i]) + code[i + 1:]))
    cases += [
        ("last character dropped", code[:-1]),
        ("first character dropped", code[1:]),
        ("middle character dropped", code[:len(code) // 2] + code[len(code) // 2 + 1:]),
        ("cut to half", code[:len(code) // 2]),
        ("cut to its body", code[:-4]),
        ("cut to 3 characters", code[:3]),
        ("a character doubled", code[:5] + code[5] + code[5:]),
        ("a character added at the end", code + "A"),
        ("two characters swapped", code[:3] + code[4] + code[3] + code[5:]),
        ("check zeroed", code[:-4] + "AAAA"),
        ("run on past 64", code + "A" * (65 - len(code))),
        ("a space inside", code[:4] + " " + code[4:]),
        ("a plus of plain base64", code[:6] + "+" + code[7:]),
        ("a slash of plain base64", code[:6] + "/" + code[7:]),
        ("padding added", code + "=="),
        ("lower-cased", code.lower()),
        ("upper-cased", code.upper()),
        ("reversed", code[::-1]),
        ("doubled", code + code),
        ("empty", ""),
        ("a letter from another script", "\u00c4" + code[1:]),
        ("a control character", code[:2] + "\x07" + code[2:]),
        ("a line break inside", code[:6] + "\n" + code[6:]),
        ("surrounded by white space", "  " + code + "\n"),
        ("a newer format letter", "B" + code[1:]),
        ("all one letter", "A" * len(code)),
        ("a word", "hello-world"),
        ("an address", "https://example.org/" + code),
        # Sound codes of levels that break the rules: 3 x 2 boards, blocks as x, y, width - 1, height - 1, cells.
        ("an empty board", sealed("0010" "0001" "000000" "001" "0000" "0000" "0000" "0000" "1")),
        ("no blocks", sealed("0010" "0001" "111111" "000")),
        ("seven blocks", sealed("0110" "0000" "1111111" "111" + "".join(format(b, "04b") + "0000" "0000" "0000" "1" for b in range(7)))),
        ("overlapping blocks", sealed("0010" "0001" "111111" "010" "0000" "0000" "0001" "0000" "11" "0001" "0000" "0000" "0000" "1")),
        ("a block off the board", sealed("0010" "0001" "111110" "001" "0010" "0001" "0000" "0000" "1")),
        ("a level that cannot be solved", sealed("0010" "0000" "111" "001" "0001" "0000" "0000" "0000" "1")),
        ("a level solved at the start", sealed("0001" "0000" "11" "010" "0000" "0000" "0000" "0000" "1" "0001" "0000" "0000" "0000" "1")),
    ]
    while len(cases) < 60:
        i, j = sorted(rng.sample(range(len(code)), 2))
        cases.append((f"characters {i + 1} and {j + 1} changed", code[:i] + other(code[i]) + code[i + 1:j] + other(code[j]) + code[j + 1:]))
    return cases[:60]


def main():
    root = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
    parser = argparse.ArgumentParser(description=__doc__.splitlines()[0])
    parser.add_argument("--quillon", default=os.path.join(root, "src/Quillon/bin/Debug/net10.0/quillon"))
    parser.add_argument("--level", type=int, default=25)
    args = parser.parse_args()

    code = subprocess.run([args.quillon, "levels", "code", str(args.level)], capture_output=True, text=True, check=True).stdout.strip()
    print(f"level {args.level}: {code}")
    refused = played = failed = 0
    for what, text in damaged(code):
        with tempfile.TemporaryDirectory() as data:
            run = subprocess.run(["xvfb-run", "-a", args.quillon, "--code", text, "--data-dir", data, "--trace", "--frames", "60"],
                                 capture_output=True, text=True, timeout=120)
        err = [l for l in run.stderr.splitlines() if l.startswith("quillon:")]
        if run.returncode == 2 and len(err) == 1 and "is refused:" in err[0]:
            refused += 1
            verdict = "refused: " + err[0].split("is refused: ", 1)[1]
        elif run.returncode == 0 and f"shared {text.strip()} start" in run.stdout:
            played += 1
            verdict = "played"
        else:
            failed += 1
            verdict = f"FAILED: exit status {run.returncode}: {run.stderr.strip()[-300:]}"
        print(f"  {what:32} {text!r:72} {verdict}")
    print(f"{refused + played + failed} damaged codes: {refused} refused with status 2, {played} played, {failed} failed")
    return 1 if failed else 0


if __name__ == "__main__":
    sys.exit(main())
