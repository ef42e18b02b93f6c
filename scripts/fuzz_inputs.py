#!/usr/bin/env python3
"""Feeds the game and the level tools mutated input files and counts how each run ended.

Every input kind the game or a tool reads from disk gets mutants of a good file: the settings file, the
config files, the themes, the text tables, the level pictures, input scripts, and the level tools' sheets
and count files. A mutant is run once (the game for a few frames in one virtual display, the tools as
they are) and the run is sorted as

  accepted  exit status 0
  refused   a clean refusal: another status, with no unhandled exception
  crash     an unhandled exception, a signal, or status 134 / 139 (an abort or a bad memory access)
  hang      still running after the time limit

With --kill-writes N it also starts N games that store settings as they play and kills each at a random
moment, then checks that the settings file left behind still reads.

Usage (the game published first: dotnet publish src/Quillon -c Release -r linux-x64 -o out/quillon):

    python3 scripts/fuzz_inputs.py --game out/quillon --mutants 500 [--seed 1] [--work DIR] [--kinds settings,script]

A crash's input, command and output are kept in the work folder (crash-NNN/), and the figures are printed
per kind at the end. Standard library only.
"""

import argparse
import json
import os
import random
import re
import shutil
import signal
import subprocess
import sys
import tempfile
import time

INTERESTING_NUMBERS = [0, -1, 1, 63, 64, 255, 256, 65535, 2147483646, 2147483647, -2147483648, 4294967296,
                       4652059, 5652059, 9999999999999999999, 1e309, -0.0, 0.5]
INTERESTING_TEXTS = ["", " ", "${", "${No.Such}", "${${x}}", "\u0000", "\ud7ff\ue000", "x" * 5000, "../../etc",
                     "/", ".", "Dark", "Default", "\\", "\n", "\u202e", "\U0001F600", "%s%n", "{0}"]
CRASH_MARKERS = ("Unhandled exception", "Unhandled Exception", "Process terminated", "Fatal error", "Segmentation fault")


def mutate_bytes(data: bytes, rng: random.Random) -> bytes:
    b = bytearray(data)
    for _ in range(rng.randint(1, 4)):
        op = rng.randrange(7)
        if not b:
            b = bytearray(rng.randbytes(rng.randint(1, 16)))
            continue
        i = rng.randrange(len(b))
        if op == 0:
            b[i] ^= 1 << rng.randrange(8)
        elif op == 1:
            b[i] = rng.randrange(256)
        elif op == 2:
            del b[i:i + rng.randint(1, 32)]
        elif op == 3:
            b[i:i] = rng.randbytes(rng.randint(1, 16))
        elif op == 4:
            j = rng.randrange(len(b))
            chunk = b[j:j + rng.randint(1, 64)]
            b[i:i] = chunk * rng.randint(1, 8)
        elif op == 5:
            del b[rng.randrange(len(b) + 1):]
        else:
            b[i:i] = rng.choice([b"\xff\xfe", b"\x00", b"\xc3", b"\"", b"{", b"[" * 100, b"}", b"9" * 30, b"\n"])
    return bytes(b)


def interesting_value(rng: random.Random, depth: int = 0):
    kind = rng.randrange(6)
    if kind == 0:
        return rng.choice(INTERESTING_NUMBERS)
    if kind == 1:
        return rng.choice(INTERESTING_TEXTS)
    if kind == 2:
        return rng.choice([True, False, None])
    if kind == 3 and depth < 2:
        return [interesting_value(rng, depth + 1) for _ in range(rng.randint(0, 3))]
    if kind == 4 and depth < 2:
        return {rng.choice(INTERESTING_TEXTS + ["a"]): interesting_value(rng, depth + 1)}
    # Nesting deeper than Python's own reader takes: a marker, swapped for the brackets once the text is made.
    return f"\u0001DEEP{rng.choice([10, 63, 64, 65, 1000, 5000])}\u0001"


def mutate_json_value(node, rng: random.Random):
    """Replaces, drops or duplicates one value somewhere in a parsed JSON document."""
    if isinstance(node, dict) and node:
        key = rng.choice(list(node))
        roll = rng.random()
        if roll < 0.15:
            del node[key]
        elif roll < 0.25:
            node[rng.choice(INTERESTING_TEXTS)] = node[key]
        elif roll < 0.55 or not isinstance(node[key], (dict, list)):
            node[key] = interesting_value(rng)
        else:
            mutate_json_value(node[key], rng)
    elif isinstance(node, list) and node:
        i = rng.randrange(len(node))
        roll = rng.random()
        if roll < 0.15:
            del node[i]
        elif roll < 0.3:
            node.extend(node[:rng.randint(1, 40)] * rng.randint(1, 20))
        elif roll < 0.6 or not isinstance(node[i], (dict, list)):
            node[i] = interesting_value(rng)
        else:
            mutate_json_value(node[i], rng)
    return node


def mutate_json(data: bytes, rng: random.Random) -> bytes:
    if rng.random() < 0.4:
        return mutate_bytes(data, rng)
    try:
        doc = json.loads(data.decode("utf-8-sig"))
    except (ValueError, UnicodeDecodeError):
        return mutate_bytes(data, rng)
    for _ in range(rng.randint(1, 3)):
        doc = mutate_json_value(doc, rng)
    try:
        text = json.dumps(doc, ensure_ascii=rng.random() < 0.5, indent=rng.choice([None, 2]))
    except (ValueError, RecursionError):
        return mutate_bytes(data, rng)
    text = re.sub(r'"\\u0001DEEP(\d+)\\u0001"', lambda m: "[" * int(m.group(1)) + "]" * int(m.group(1)), text)
    return text.encode("utf-8", "surrogatepass")


def mutate_lines(data: bytes, rng: random.Random, words) -> bytes:
    if rng.random() < 0.3:
        return mutate_bytes(data, rng)
    lines = data.split(b"\n")
    for _ in range(rng.randint(1, 4)):
        op = rng.randrange(6)
        i = rng.randrange(len(lines) or 1)
        if op == 0 and lines:
            del lines[i]
        elif op == 1 and lines:
            lines.insert(i, lines[rng.randrange(len(lines))])
        elif op == 2:
            lines.insert(i, " ".join(str(rng.choice(words)) for _ in range(rng.randint(1, 5))).encode("utf-8", "surrogatepass"))
        elif op == 3 and lines:
            parts = lines[i].split(b" ")
            parts[rng.randrange(len(parts))] = str(rng.choice(INTERESTING_NUMBERS + INTERESTING_TEXTS)).encode("utf-8", "surrogatepass")
            lines[i] = b" ".join(parts)
        elif op == 4 and lines:
            lines[i] = lines[i] + b" \\"
        else:
            lines.insert(i, b"${" + rng.choice([b"No.Such", b"Game.Name", b"", b"${"]) + b"}")
    return b"\n".join(lines)


def png_mutate(data: bytes, rng: random.Random) -> bytes:
    """Damages a PNG: chunks, lengths, header fields, or the compressed data."""
    if rng.random() < 0.3 or len(data) < 40:
        return mutate_bytes(data, rng)
    b = bytearray(data)
    roll = rng.randrange(4)
    if roll == 0:
        # Width and height in the header (bytes 16-23), CRC left stale or not.
        off = 16 + rng.randrange(8)
        b[off] = rng.choice([0, 0x7F, 0xFF, rng.randrange(256)])
    elif roll == 1:
        b[24 + rng.randrange(5)] = rng.randrange(256)  # bit depth, colour type, compression, filter, interlace
    elif roll == 2:
        del b[rng.randrange(33, len(b)):]
    else:
        i = rng.randrange(33, len(b))
        b[i] ^= 1 << rng.randrange(8)
    return bytes(b)


def settings_seed() -> bytes:
    return json.dumps({
        "HighestLevel": 12, "TutorialComplete": 1, "UndoCount": 3, "ActiveHintForLevel_4": 1,
        "Pivora.Audio.Muted": 0, "Pivora.Vibration.Enabled": 1, "Pivora.Theme.Id": "Dark",
        "Pivora.Localization.Language": "German", "Quillon.Endless.Level": 5, "Quillon.Endless.Seed": 77,
        "Quillon.Accessibility.Patterns": 1, "BestMoves_3": 4,
    }, indent=2).encode()


SCRIPT_WORDS = ["wait", "click", "drag", "click-cell", "drag-cell", "key", "resize", "screenshot", "quit", "right", "left",
                "up", "down", "escape", "enter", "tab", "F1", "?", "1", "0", "-5", "270", "480", "99999999", "shot.png",
                "no/such/dir/x.png", ".", "/", "a", "space"]
SCRIPT_SEED = b"""# plays a little
wait 20
key enter
wait 10
click 270 480
drag 200 400 300 400
click-cell 0 0
drag-cell 0 1 right
key z
key escape
resize 600 900
screenshot shot.png
wait 5
"""


class Fuzzer:
    def __init__(self, args):
        self.args = args
        self.rng = random.Random(args.seed)
        self.work = args.work or tempfile.mkdtemp(prefix="quillon-fuzz-")
        os.makedirs(self.work, exist_ok=True)
        self.game_dir = os.path.join(self.work, "game")
        if not os.path.isdir(self.game_dir):
            shutil.copytree(args.game, self.game_dir, symlinks=True)
        self.exe = os.path.join(self.game_dir, "quillon")
        self.assets = os.path.join(self.game_dir, "assets")
        self.pristine = {}
        self.counts = {}
        self.crashes = 0
        self.display = None
        self.xvfb = None

    # --- running -------------------------------------------------------------------------------------------

    def start_display(self):
        for n in range(90, 140):
            if not os.path.exists(f"/tmp/.X{n}-lock"):
                self.xvfb = subprocess.Popen(["Xvfb", f":{n}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                                             stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
                time.sleep(1.0)
                if self.xvfb.poll() is None:
                    self.display = f":{n}"
                    return
        sys.exit("no free display number for Xvfb")

    def stop_display(self):
        if self.xvfb is not None:
            self.xvfb.terminate()
            self.xvfb.wait(10)

    def run(self, argv, cwd, timeout=60):
        env = dict(os.environ, DISPLAY=self.display or "", DOTNET_DbgEnableMiniDump="0")
        try:
            p = subprocess.run(argv, cwd=cwd, env=env, stdout=subprocess.PIPE, stderr=subprocess.PIPE, timeout=timeout)
            return p.returncode, p.stdout.decode("utf-8", "replace"), p.stderr.decode("utf-8", "replace")
        except subprocess.TimeoutExpired as e:
            return None, (e.stdout or b"").decode("utf-8", "replace"), (e.stderr or b"").decode("utf-8", "replace")

    def verdict(self, code, out, err):
        if code is None:
            return "hang"
        text = out + err
        if code < 0 or code in (134, 139) or any(m in text for m in CRASH_MARKERS):
            return "crash"
        return "accepted" if code == 0 else "refused"

    def record(self, kind, verdict, argv, inputs, code, out, err):
        figures = self.counts.setdefault(kind, {"mutants": 0, "accepted": 0, "refused": 0, "crash": 0, "hang": 0})
        figures["mutants"] += 1
        figures[verdict] += 1
        if verdict == "refused":
            # The message a refusal ended with, to read through for ones that do not say what and where.
            last = next((line for line in reversed((err or out).strip().splitlines()) if line.strip()), "")
            with open(os.path.join(self.work, "refusals.txt"), "a") as f:
                f.write(f"{kind} (exit {code}): {last[:300]}\n")
        if verdict in ("crash", "hang"):
            self.crashes += 1
            keep = os.path.join(self.work, f"{verdict}-{self.crashes:03d}")
            os.makedirs(keep, exist_ok=True)
            for name, data in inputs.items():
                with open(os.path.join(keep, name.replace("/", "_")), "wb") as f:
                    f.write(data)
            with open(os.path.join(keep, "run.txt"), "w") as f:
                f.write(f"kind: {kind}\nexit: {code}\nargv: {argv}\n--- stdout\n{out[-4000:]}\n--- stderr\n{err[-8000:]}\n")
            print(f"  {verdict}: {kind} -> {keep}", flush=True)

    # --- the game with one mutated asset -------------------------------------------------------------------

    def asset(self, rel):
        if rel not in self.pristine:
            with open(os.path.join(self.assets, rel), "rb") as f:
                self.pristine[rel] = f.read()
        return self.pristine[rel]

    def game_run(self, kind, files=None, settings=None, script=None, extra=()):
        """Runs the game for a few frames with mutated asset files (restored afterwards), settings or script."""
        files = files or {}
        data = tempfile.mkdtemp(dir=self.work, prefix="data-")
        inputs = dict(files)
        argv = [self.exe, "--data-dir", data, "--frames", str(self.args.frames), *extra]
        try:
            for rel, content in files.items():
                with open(os.path.join(self.assets, rel), "wb") as f:
                    f.write(content)
            if settings is not None:
                with open(os.path.join(data, "settings.json"), "wb") as f:
                    f.write(settings)
                inputs["settings.json"] = settings
            if script is not None:
                path = os.path.join(data, "input.script")
                with open(path, "wb") as f:
                    f.write(script)
                inputs["input.script"] = script
                argv += ["--script", path]
            code, out, err = self.run(argv, data)
            self.record(kind, self.verdict(code, out, err), argv, inputs, code, out, err)
        finally:
            for rel in files:
                with open(os.path.join(self.assets, rel), "wb") as f:
                    f.write(self.pristine[rel])
            shutil.rmtree(data, ignore_errors=True)

    def fuzz_settings(self):
        extra = self.rng.choice([(), ("--level", str(self.rng.randrange(10))), ("--trace",)])
        self.game_run("settings", settings=mutate_json(settings_seed(), self.rng), extra=extra)

    def fuzz_config(self):
        rel = "config/" + self.rng.choice(["game.json", "level.json", "scene.json", "service.json", "app.json",
                                           "remote.json", "audio.json", "view.json"])
        self.game_run("config", files={rel: mutate_json(self.asset(rel), self.rng)})

    def fuzz_theme(self):
        rel = "themes/" + self.rng.choice(["themes.json", "Dark.json", "Default.json"])
        settings = json.dumps({"Pivora.Theme.Id": self.rng.choice(["Dark", "Default"])}).encode()
        self.game_run("theme", files={rel: mutate_json(self.asset(rel), self.rng)}, settings=settings)

    def fuzz_text(self):
        names = sorted(os.listdir(os.path.join(self.assets, "text")))
        name = self.rng.choice(names)
        rel = "text/" + name
        words = ["=", "${", "}", "\\", "#", "Game.Name", "MainMenu.Play", "${No.Such}", "${Game.Name}", "\\n", "x" * 300]
        language = name[:-4] if name != "base.txt" else "English"
        settings = json.dumps({"Pivora.Localization.Language": language}).encode()
        self.game_run("text table", files={rel: mutate_lines(self.asset(rel), self.rng, words)}, settings=settings)

    def fuzz_level_picture(self):
        rel = "levels/levels.png"
        self.game_run("level picture", files={rel: png_mutate(self.asset(rel), self.rng)},
                      extra=("--level", str(self.rng.randrange(300))))

    def fuzz_script(self):
        self.game_run("script", script=mutate_lines(SCRIPT_SEED, self.rng, SCRIPT_WORDS),
                      extra=("--level", str(self.rng.randrange(5))))

    # --- the level tools ----------------------------------------------------------------------------------

    def tool_sheet(self):
        """A small good authoring sheet and its count, made once by the tool itself."""
        if not hasattr(self, "_sheet"):
            data = os.path.join(self.work, "sheet-seed")
            shutil.rmtree(data, ignore_errors=True)
            code, out, err = self.run([self.exe, "levels", "generate", "--blocks", "3", "--count", "4", "--seed", "3",
                                       "--data-dir", data], self.work)
            if code != 0:
                sys.exit(f"levels generate failed: {out}{err}")
            sprites = os.path.join(data, "Quillon", "Features", "Level", "Sprites")
            with open(os.path.join(sprites, "generated.png"), "rb") as f:
                sheet = f.read()
            with open(os.path.join(sprites, "generatedAmount.txt"), "rb") as f:
                count = f.read()
            self._sheet = (sheet, count)
        return self._sheet

    def tool_run(self, kind, sheet, count):
        data = tempfile.mkdtemp(dir=self.work, prefix="tool-")
        sprites = os.path.join(data, "Quillon", "Features", "Level", "Sprites")
        os.makedirs(sprites)
        sheet_path = os.path.join(sprites, "generated.png")
        with open(sheet_path, "wb") as f:
            f.write(sheet)
        if count is not None:
            with open(os.path.join(sprites, "generatedAmount.txt"), "wb") as f:
                f.write(count)
        assets = os.path.join(data, "assets")
        os.makedirs(os.path.join(assets, "config"))
        os.makedirs(os.path.join(assets, "levels"))
        shutil.copy(os.path.join(self.assets, "config", "level.json"), os.path.join(assets, "config"))
        shutil.copy(os.path.join(self.assets, "levels", "levels.png"), os.path.join(assets, "levels"))
        verb = self.rng.choice([
            ["verify", sheet_path],
            ["generate", "--blocks", str(self.rng.randint(1, 3)), "--seed", "5", "--data-dir", data],
            ["import", "--data-dir", data, "--assets", assets],
            ["render", str(self.rng.randrange(6)), "--from", sheet_path, "--out", os.path.join(data, "r.png")],
        ])
        argv = [self.exe, "levels", *verb]
        inputs = {"generated.png": sheet}
        if count is not None:
            inputs["generatedAmount.txt"] = count
        try:
            code, out, err = self.run(argv, data, timeout=120)
            self.record(kind, self.verdict(code, out, err), argv, inputs, code, out, err)
        finally:
            shutil.rmtree(data, ignore_errors=True)

    def fuzz_sheet(self):
        sheet, count = self.tool_sheet()
        self.tool_run("tool sheet", png_mutate(sheet, self.rng), count)

    def fuzz_count(self):
        sheet, count = self.tool_sheet()
        roll = self.rng.random()
        if roll < 0.5:
            mutated = str(self.rng.choice(INTERESTING_NUMBERS)).encode()
        elif roll < 0.9:
            mutated = mutate_bytes(count, self.rng)
        else:
            mutated = None
        self.tool_run("tool count file", sheet, mutated)

    # --- kills during writes ------------------------------------------------------------------------------

    def kill_writes(self, n):
        """Games that store settings as they play, killed at random moments; the file left must still read."""
        lost = 0
        script = b"wait 5\n" + b"key m\nwait 1\n" * 200
        for i in range(n):
            data = tempfile.mkdtemp(dir=self.work, prefix="kill-")
            with open(os.path.join(data, "settings.json"), "wb") as f:
                f.write(settings_seed())
            with open(os.path.join(data, "s.script"), "wb") as f:
                f.write(script)
            env = dict(os.environ, DISPLAY=self.display)
            p = subprocess.Popen([self.exe, "--data-dir", data, "--script", os.path.join(data, "s.script")], cwd=data,
                                 env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
            time.sleep(self.rng.uniform(0.5, 4.0))
            p.send_signal(signal.SIGKILL)
            p.wait()
            try:
                with open(os.path.join(data, "settings.json"), "rb") as f:
                    doc = json.loads(f.read())
                if doc.get("HighestLevel") != 12 or doc.get("Quillon.Endless.Seed") != 77:
                    lost += 1
            except (OSError, ValueError):
                lost += 1
            shutil.rmtree(data, ignore_errors=True)
        return lost

    # --- the whole run ------------------------------------------------------------------------------------

    def main(self):
        kinds = {
            "settings": self.fuzz_settings, "config": self.fuzz_config, "theme": self.fuzz_theme,
            "text": self.fuzz_text, "picture": self.fuzz_level_picture, "script": self.fuzz_script,
            "sheet": self.fuzz_sheet, "count": self.fuzz_count,
        }
        chosen = [k.strip() for k in self.args.kinds.split(",")] if self.args.kinds else list(kinds)
        unknown = [k for k in chosen if k not in kinds]
        if unknown:
            sys.exit(f"unknown kinds {unknown}; known: {', '.join(kinds)}")
        self.start_display()
        started = time.time()
        try:
            for i in range(self.args.mutants):
                kinds[chosen[i % len(chosen)]]()
                if (i + 1) % 25 == 0:
                    print(f"{i + 1} mutants, {self.crashes} crashes or hangs, {time.time() - started:.0f} s", flush=True)
            lost = self.kill_writes(self.args.kill_writes) if self.args.kill_writes else None
        finally:
            self.stop_display()
        total = {"mutants": 0, "accepted": 0, "refused": 0, "crash": 0, "hang": 0}
        print(f"\n{'kind':<18}{'mutants':>9}{'accepted':>10}{'refused':>9}{'crash':>7}{'hang':>6}")
        for kind, f in self.counts.items():
            print(f"{kind:<18}{f['mutants']:>9}{f['accepted']:>10}{f['refused']:>9}{f['crash']:>7}{f['hang']:>6}")
            for k in total:
                total[k] += f[k]
        print(f"{'all':<18}{total['mutants']:>9}{total['accepted']:>10}{total['refused']:>9}{total['crash']:>7}{total['hang']:>6}")
        if lost is not None:
            print(f"kills during writes: {self.args.kill_writes}, settings lost or unreadable after: {lost}")
        print(f"work folder: {self.work}")
        return 1 if total["crash"] or total["hang"] or lost else 0


def parse_args():
    p = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    p.add_argument("--game", required=True, help="folder of the published game (quillon and assets/)")
    p.add_argument("--mutants", type=int, default=200)
    p.add_argument("--seed", type=int, default=1)
    p.add_argument("--frames", type=int, default=30, help="frames each game run lasts")
    p.add_argument("--work", help="work folder (default: a new temporary one)")
    p.add_argument("--kinds", help="comma-separated kinds: settings,config,theme,text,picture,script,sheet,count")
    p.add_argument("--kill-writes", type=int, default=0, help="games to kill during settings writes")
    return p.parse_args()


if __name__ == "__main__":
    sys.exit(Fuzzer(parse_args()).main())
