#!/usr/bin/env python3
"""Measures what the game costs on the desktop against a bare raylib window, in one run on one virtual display.

Start-up: from starting the process to the first frame that shows the settled main menu (no splash over it, all its
text drawn at its own size), against the bare window's third frame; and which frame of the game's that was.
Memory: resident set size a few seconds after that frame.
Idle: CPU share of one core while the main menu stands untouched, and frames drawn meanwhile; the same for the level
list (opened by Enter from the menu) and the level-complete card (level 5 solved by --autoplay, which stops there),
each read once their ambient motion has come to rest (5 s without input), against the bare window's idle share.
Level start: frames drawn and CPU share in a level's first seconds once its entrance has settled, before the
hint and skip buttons come in at 10 s; then while the hint icon breathes; then from 45 s in, once the icon has
stopped breathing for want of input (30 s) and the level stands settled.
Soak (--soak SECONDS): the game plays level after level by itself from level 2 on (--autoplay --press-on);
the growth of its resident set after the first minute, and how many levels it solved meanwhile.

The game and the bare window (bench/BareWindow) are built in Release, or published as native binaries with
--aot. Every figure is printed with its reference and the ratio. CPU figures are noisy on a shared machine:
repeat the run and prefer quiet moments. Needs Xvfb (Debian: xvfb) and Linux's /proc.

    python3 bench/measure_desktop.py [--aot] [--repeat N] [--soak SECONDS]
"""

import argparse
import os
import shutil
import statistics
import subprocess
import sys
import tempfile
import time

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
TICKS = os.sysconf("SC_CLK_TCK")
PAGE = os.sysconf("SC_PAGE_SIZE")


def run(cmd):
    print("$ " + " ".join(cmd), flush=True)
    subprocess.run(cmd, cwd=ROOT, check=True, stdout=subprocess.DEVNULL)


def build(aot, out):
    """Builds both programs; returns the command lines of the game and of the bare window."""
    if aot:
        run(["dotnet", "publish", "src/Quillon", "-c", "Release", "-r", "linux-x64", "-o", os.path.join(out, "game")])
        run(["dotnet", "publish", "bench/BareWindow", "-c", "Release", "-r", "linux-x64", "-o", os.path.join(out, "bare")])
        return [os.path.join(out, "game", "quillon")], [os.path.join(out, "bare", "bare-window")]
    run(["dotnet", "build", "src/Quillon", "-c", "Release", "-o", os.path.join(out, "game")])
    run(["dotnet", "build", "bench/BareWindow", "-c", "Release", "-o", os.path.join(out, "bare")])
    return [os.path.join(out, "game", "quillon")], [os.path.join(out, "bare", "bare-window")]


def start_display():
    if shutil.which("Xvfb") is None:
        sys.exit("measure_desktop: Xvfb is missing (Debian: apt-get install xvfb)")
    read, write = os.pipe()
    server = subprocess.Popen(["Xvfb", "-displayfd", str(write), "-screen", "0", "1280x1024x24", "-nolisten", "tcp"],
                              pass_fds=[write], stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    os.close(write)
    number = b""
    while not number.endswith(b"\n"):
        chunk = os.read(read, 16)
        if not chunk:
            sys.exit("measure_desktop: Xvfb did not start")
        number += chunk
    os.close(read)
    return server, ":" + number.decode().strip()


class Run:
    """One program in the virtual display, with its frame log."""

    def __init__(self, cmd, display, extra=(), keep_output=False):
        self.dir = tempfile.mkdtemp(prefix="quillon-measure-")
        self.log = os.path.join(self.dir, "frames.log")
        self.output = os.path.join(self.dir, "stdout.txt")
        args = list(cmd) + ["--frame-log", self.log] + list(extra)
        env = dict(os.environ, DISPLAY=display)
        self.started = time.time()
        out = open(self.output, "w") if keep_output else subprocess.DEVNULL
        self.process = subprocess.Popen(args, env=env, stdout=out, stderr=subprocess.DEVNULL)
        if keep_output:
            out.close()

    def lines(self):
        with open(self.output) as f:
            return f.read().splitlines()

    def frames(self):
        try:
            with open(self.log) as f:
                rows = [line.split() for line in f if line.strip()]
        except FileNotFoundError:
            return []
        return [(float(r[0]), int(r[1]), "menu" in r[2:], "settled" in r[2:]) for r in rows if len(r) >= 2]

    def wait_first_frame(self, menu, timeout=60.0):
        deadline = time.time() + timeout
        while time.time() < deadline:
            for t, _, is_menu, _ in self.frames():
                if is_menu or not menu:
                    return t
            if self.process.poll() is not None:
                sys.exit(f"measure_desktop: {self.process.args[0]} ended with status {self.process.returncode}")
            time.sleep(0.005)
        sys.exit("measure_desktop: no first frame within a minute")

    def wait_frames(self, count, timeout=60.0):
        """The first count frames shown (the bare window's reference is its third)."""
        deadline = time.time() + timeout
        while time.time() < deadline:
            frames = self.frames()
            if len(frames) >= count:
                return frames[:count]
            if self.process.poll() is not None:
                sys.exit(f"measure_desktop: {self.process.args[0]} ended with status {self.process.returncode}")
            time.sleep(0.005)
        sys.exit(f"measure_desktop: fewer than {count} frames within a minute")

    def wait_settled_menu(self, timeout=60.0):
        """Clock time and frame number of the first frame showing the settled main menu. A game that does not mark
        settled frames (an older build) counts the last menu frame before its first rest of a quarter second."""
        deadline = time.time() + timeout
        while time.time() < deadline:
            frames = self.frames()
            for t, frame, _, settled in frames:
                if settled:
                    return t, frame
            menu = [(t, f) for t, f, is_menu, _ in frames if is_menu]
            if not any(s for *_, s in frames) and menu and time.time() - menu[-1][0] > 1.0:
                for (t, f), (t2, _) in zip(menu, menu[1:] + [(float("inf"), 0)]):
                    if t2 - t > 0.25:
                        return t, f
            if self.process.poll() is not None:
                sys.exit(f"measure_desktop: {self.process.args[0]} ended with status {self.process.returncode}")
            time.sleep(0.005)
        sys.exit("measure_desktop: no settled menu frame within a minute")

    def cpu_seconds(self):
        with open(f"/proc/{self.process.pid}/stat") as f:
            fields = f.read().rsplit(")", 1)[1].split()
        return (int(fields[11]) + int(fields[12])) / TICKS

    def rss_mb(self):
        with open(f"/proc/{self.process.pid}/statm") as f:
            return int(f.read().split()[1]) * PAGE / 1e6

    def idle(self, seconds):
        """CPU share of one core and frames shown over the next seconds."""
        cpu0, wall0 = self.cpu_seconds(), time.time()
        time.sleep(seconds)
        cpu1, wall1 = self.cpu_seconds(), time.time()
        drawn = sum(1 for t, *_ in self.frames() if wall0 <= t < wall1)
        return (cpu1 - cpu0) / (wall1 - wall0), drawn

    def stop(self):
        self.process.terminate()
        try:
            self.process.wait(10)
        except subprocess.TimeoutExpired:
            self.process.kill()
            self.process.wait()
        shutil.rmtree(self.dir, ignore_errors=True)


def game_args(run_dir, *more):
    return ["--data-dir", os.path.join(run_dir, "data")] + list(more)


def measure(game, bare, display, repeat, settle, window):
    rows = {"start to settled menu s": ([], []), "RSS after start MB": ([], []), "menu idle CPU % of a core": ([], []), "menu idle frames drawn": ([], [])}
    settled_frames = []
    for _ in range(repeat):
        for index, (cmd, menu) in enumerate([(bare, False), (game, True)]):
            data = tempfile.mkdtemp(prefix="quillon-data-")
            r = Run(cmd, display, game_args(data) if menu else ())
            if menu:
                first, frame = r.wait_settled_menu()
                settled_frames.append(frame)
            else:
                first = r.wait_frames(3)[-1][0]
            rows["start to settled menu s"][index].append(first - r.started)
            time.sleep(settle)
            rows["RSS after start MB"][index].append(r.rss_mb())
            cpu, drawn = r.idle(window)
            rows["menu idle CPU % of a core"][index].append(cpu * 100)
            rows["menu idle frames drawn"][index].append(drawn)
            r.stop()
            shutil.rmtree(data, ignore_errors=True)
    return rows, settled_frames


def screen_idle(game, display, window, rest, extra, screen, script=None):
    """CPU share and frames drawn over window seconds on a screen reached by extra arguments (and a script), from
    rest seconds after the first frame; the trace must show the screen opened."""
    data = tempfile.mkdtemp(prefix="quillon-data-")
    more = list(extra) + ["--trace"]
    if script is not None:
        path = os.path.join(data, "script.txt")
        os.makedirs(data, exist_ok=True)
        with open(path, "w") as f:
            f.write(script)
        more += ["--script", path]
    r = Run(game, display, game_args(data, *more), keep_output=True)
    r.wait_first_frame(False)
    time.sleep(rest)
    result = r.idle(window)
    opened = any(line.endswith("open " + screen) for line in r.lines())
    r.stop()
    if not opened:
        sys.exit(f"measure_desktop: {screen} did not open ({' '.join(more)})")
    shutil.rmtree(data, ignore_errors=True)
    return result


def screens(game, display, repeat, window):
    """Idle share of the level list and of the level-complete card, median of repeat runs each."""
    lists, cards = [], []
    for _ in range(repeat):
        # Enter on the menu opens the level list; the next level's tile pulses until 5 s pass without input.
        lists.append(screen_idle(game, display, window, 8.0, [], "LevelSelectorScreen", "wait 10\nkey enter\n"))
        # Autoplay solves level 5 in a few seconds and stops at its card, as a player would.
        cards.append(screen_idle(game, display, window, 14.0, ["--level", "5", "--autoplay"], "LevelCompletePopup"))
    return lists, cards


def level_start(game, display, level, window):
    """Frames and CPU from 3 s into a level to just before its 10 s mark, over 10 s after it, and from 45 s in."""
    data = tempfile.mkdtemp(prefix="quillon-data-")
    r = Run(game, display, game_args(data, "--level", str(level)))
    r.wait_first_frame(False)
    began = time.time()
    time.sleep(3.0)
    early = r.idle(min(window, 6.5))
    time.sleep(max(0.0, began + 11.0 - time.time()))
    late = r.idle(window)
    time.sleep(max(0.0, began + 45.0 - time.time()))
    settled = r.idle(window)
    r.stop()
    shutil.rmtree(data, ignore_errors=True)
    return early, late, settled


def soak(game, display, seconds):
    data = tempfile.mkdtemp(prefix="quillon-data-")
    # Past the tutorial, and on from each solved level to the next, closing any card in the way.
    r = Run(game, display, game_args(data, "--level", "2", "--autoplay", "--press-on", "--trace"), keep_output=True)
    r.wait_first_frame(False)
    began = time.time()
    samples = []
    while time.time() - began < seconds:
        time.sleep(min(10.0, seconds))
        samples.append((time.time() - began, r.rss_mb()))
    solved = sum(1 for line in r.lines() if " complete in " in line)
    r.stop()
    shutil.rmtree(data, ignore_errors=True)
    if solved < 2:
        sys.exit(f"measure_desktop: the soak solved {solved} levels; autoplay did not play on")
    after_minute = next((mb for t, mb in samples if t >= 60.0), samples[0][1])
    return samples, after_minute, samples[-1][1], solved


def main():
    parser = argparse.ArgumentParser(description=__doc__.split("\n\n")[0])
    parser.add_argument("--aot", action="store_true", help="measure native (NativeAOT) builds of both programs")
    parser.add_argument("--repeat", type=int, default=3, help="runs of each program for start-up, memory and idle (median)")
    parser.add_argument("--settle", type=float, default=3.0, help="seconds after the first frame before memory and idle are read")
    parser.add_argument("--window", type=float, default=10.0, help="seconds of each idle reading")
    parser.add_argument("--level", type=int, default=5, help="level opened for the level-start reading")
    parser.add_argument("--soak", type=float, default=0.0, help="seconds of autoplay for the soak (600 for the ten-minute soak)")
    args = parser.parse_args()

    out = tempfile.mkdtemp(prefix="quillon-measure-build-")
    game, bare = build(args.aot, out)
    server, display = start_display()
    try:
        rows, menu_frames = measure(game, bare, display, args.repeat, args.settle, args.window)
        lists, cards = screens(game, display, args.repeat, args.window)
        (early_cpu, early_frames), (late_cpu, late_frames), (settled_cpu, settled_frames) = level_start(game, display, args.level, args.window)
        soaked = soak(game, display, args.soak) if args.soak > 0 else None
    finally:
        server.terminate()
        server.wait()
        shutil.rmtree(out, ignore_errors=True)

    build_kind = "native (NativeAOT)" if args.aot else "Release, JIT"
    print(f"\nquillon against a bare raylib window, {build_kind}, median of {args.repeat} runs each, one Xvfb display")
    print(f"{'':42}{'game':>10}{'bare':>10}{'ratio':>8}")
    for name, (bare_values, game_values) in rows.items():
        g, b = statistics.median(game_values), statistics.median(bare_values)
        ratio = f"{g / b:8.2f}" if b > 0 else f"{'-':>8}"
        print(f"{name:42}{g:10.3f}{b:10.3f}{ratio}")
    bare_idle = statistics.median(rows["menu idle CPU % of a core"][0])
    bare_frames = statistics.median(rows["menu idle frames drawn"][0])
    for name, readings in (("level list", lists), ("level-complete card", cards)):
        cpu = statistics.median(c for c, _ in readings) * 100
        frames = statistics.median(f for _, f in readings)
        ratio = f"{cpu / bare_idle:8.2f}" if bare_idle > 0 else f"{'-':>8}"
        print(f"{name + ' idle CPU % of a core':42}{cpu:10.3f}{bare_idle:10.3f}{ratio}")
        print(f"{name + ' idle frames drawn':42}{frames:10.3f}{bare_frames:10.3f}{'-':>8}")
    print("start-up: the game to its first frame showing the settled main menu (frame"
          f" {', '.join(str(f) for f in menu_frames)} of its runs), the bare window to its third frame")
    try:
        print(f"load average during the run: {' '.join(f'{x:.1f}' for x in os.getloadavg())}")
    except OSError:
        pass
    print(f"level {args.level}, 3 s to 9.5 s in:    {early_frames} frames drawn, CPU {early_cpu * 100:.2f} % of a core")
    print(f"level {args.level}, 11 s to {11 + args.window:g} s in:   {late_frames} frames drawn, CPU {late_cpu * 100:.2f} % of a core"
          " (the hint button pulses once it is in)")
    print(f"level {args.level}, 45 s to {45 + args.window:g} s in:   {settled_frames} frames drawn, CPU {settled_cpu * 100:.2f} % of a core"
          " (settled: the hint icon rests after 30 s without input)")
    if soaked is not None:
        samples, after_minute, last, solved = soaked
        print(f"soak, {args.soak:g} s of autoplay, {solved} levels solved: RSS {after_minute:.1f} MB after the first minute,"
              f" {last:.1f} MB at the end, growth {last - after_minute:+.1f} MB")


if __name__ == "__main__":
    main()
