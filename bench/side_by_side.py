#!/usr/bin/env python3
"""Start-up, memory and rest figures of the game beside an empty Raylib window (the floor) and, when asked for, another
desktop program: run in interleaved rounds on the X display of the environment (run it under xvfb-run; see
bench/side-by-side.sh), watching each program's window from outside through Xlib and its memory and CPU in /proc.

For each run: first window (the program's window is mapped), first paint (its first non-black pixels), first still
table (its picture then stays the same for a second), RSS and private anonymous memory at 5 s and at 60 s, and CPU
at rest over 20 s once the picture is still. Medians over the rounds are printed, then the game's own memory (RSS
minus the empty window's) and the ratios to the other program.
"""
import argparse
import ctypes
import ctypes.util
import os
import shlex
import statistics
import subprocess
import sys
import tempfile
import time

STILL_SECONDS = 1.0      # a picture unchanged this long counts as still
GIVE_UP_SECONDS = 20.0   # no still picture by then: the run is reported without one
STRIPS = 24              # rows of the window compared between grabs


class X:
    """The few Xlib calls the watcher needs."""

    def __init__(self):
        self.lib = ctypes.cdll.LoadLibrary(ctypes.util.find_library("X11") or "libX11.so.6")
        lib = self.lib
        lib.XOpenDisplay.restype = ctypes.c_void_p
        lib.XOpenDisplay.argtypes = [ctypes.c_char_p]
        lib.XDefaultRootWindow.restype = ctypes.c_ulong
        lib.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
        lib.XInternAtom.restype = ctypes.c_ulong
        lib.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        lib.XQueryTree.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong),
                                   ctypes.POINTER(ctypes.POINTER(ctypes.c_ulong)), ctypes.POINTER(ctypes.c_uint)]
        lib.XGetWindowProperty.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_long, ctypes.c_long, ctypes.c_int,
                                           ctypes.c_ulong, ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_int),
                                           ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_ulong), ctypes.POINTER(ctypes.c_void_p)]
        lib.XGetWindowAttributes.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_void_p]
        lib.XGetImage.restype = ctypes.c_void_p
        lib.XGetImage.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_int, ctypes.c_uint, ctypes.c_uint,
                                  ctypes.c_ulong, ctypes.c_int]
        lib.XFree.argtypes = [ctypes.c_void_p]
        lib.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
        # A window that goes away between two calls must not end the watcher.
        self._handler = ctypes.CFUNCTYPE(ctypes.c_int, ctypes.c_void_p, ctypes.c_void_p)(lambda d, e: 0)
        lib.XSetErrorHandler(self._handler)
        self.display = lib.XOpenDisplay(None)
        if not self.display:
            sys.exit("side_by_side: no X display (run it under xvfb-run, or see bench/side-by-side.sh)")
        self.root = lib.XDefaultRootWindow(self.display)
        self.pid_atom = lib.XInternAtom(self.display, b"_NET_WM_PID", 0)

    def window_of(self, pid, window=None, depth=0):
        """A viewable window whose _NET_WM_PID is pid, or 0."""
        window = self.root if window is None else window
        if depth > 0 and self._pid(window) == pid and self._viewable(window):
            return window
        if depth >= 4:
            return 0
        root, parent, children, count = ctypes.c_ulong(), ctypes.c_ulong(), ctypes.POINTER(ctypes.c_ulong)(), ctypes.c_uint()
        if not self.lib.XQueryTree(self.display, window, ctypes.byref(root), ctypes.byref(parent), ctypes.byref(children), ctypes.byref(count)):
            return 0
        try:
            for i in range(count.value):
                found = self.window_of(pid, children[i], depth + 1)
                if found:
                    return found
        finally:
            if children:
                self.lib.XFree(children)
        return 0

    def _pid(self, window):
        kind, fmt, items, after, data = ctypes.c_ulong(), ctypes.c_int(), ctypes.c_ulong(), ctypes.c_ulong(), ctypes.c_void_p()
        if self.lib.XGetWindowProperty(self.display, window, self.pid_atom, 0, 1, 0, 6, ctypes.byref(kind), ctypes.byref(fmt),
                                       ctypes.byref(items), ctypes.byref(after), ctypes.byref(data)) != 0 or not data.value:
            return None
        try:
            return ctypes.cast(data, ctypes.POINTER(ctypes.c_ulong))[0] if fmt.value == 32 and items.value == 1 else None
        finally:
            self.lib.XFree(data)

    def _attributes(self, window):
        buffer = (ctypes.c_int * 64)()
        if not self.lib.XGetWindowAttributes(self.display, window, buffer):
            return None
        return buffer

    def _viewable(self, window):
        attributes = self._attributes(window)
        # XWindowAttributes: x, y, width, height, border, depth, visual*, root, class, bit_gravity, win_gravity,
        # backing_store, backing_planes, backing_pixel, save_under, colormap, map_installed, map_state, ...
        return attributes is not None and attributes[23] == 2  # map_state: IsViewable

    def size(self, window):
        attributes = self._attributes(window)
        return (attributes[2], attributes[3]) if attributes is not None else (0, 0)

    def strips(self, window, width, height):
        """Bytes of a few rows spread over the window, or None when it cannot be read."""
        rows = []
        for i in range(STRIPS):
            y = int((i + 0.5) * height / STRIPS)
            image = self.lib.XGetImage(self.display, window, 0, y, width, 1, 0xFFFFFFFF, 2)  # ZPixmap
            if not image:
                return None
            data = ctypes.cast(image + 16, ctypes.POINTER(ctypes.c_void_p))[0]
            line = ctypes.cast(image + 44, ctypes.POINTER(ctypes.c_int))[0]
            rows.append(ctypes.string_at(data, line))
            self.lib.XFree(data)
            self.lib.XFree(image)
        return b"".join(rows)


def memory(pid):
    """RSS and private anonymous memory in MB."""
    values = {}
    try:
        with open(f"/proc/{pid}/smaps_rollup") as f:
            for line in f:
                name, _, rest = line.partition(":")
                if name in ("Rss", "Anonymous"):
                    values[name] = int(rest.split()[0]) / 1024
    except OSError:
        return None, None
    return values.get("Rss"), values.get("Anonymous")


def cpu_ticks(pid):
    try:
        with open(f"/proc/{pid}/stat") as f:
            fields = f.read().rsplit(")", 1)[1].split()
        return int(fields[11]) + int(fields[12])
    except OSError:
        return None


def run_once(x, name, command, rest_seconds, late_seconds):
    start = time.monotonic()
    process = subprocess.Popen(command, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL, start_new_session=True)
    pid = process.pid
    figures = {"program": name}
    window, size, last, last_change = 0, (0, 0), None, None
    try:
        while time.monotonic() - start < GIVE_UP_SECONDS and process.poll() is None:
            now = time.monotonic() - start
            if not window:
                window = x.window_of(pid)
                if window:
                    figures["first window ms"] = now * 1000
                    size = x.size(window)
                else:
                    time.sleep(0.002)
                    continue
            picture = x.strips(window, *size)
            now = time.monotonic() - start
            if picture is None:
                continue
            if "first paint ms" not in figures and any(b != 0 for i, b in enumerate(picture) if i % 4 != 3):
                figures["first paint ms"] = now * 1000
            if "first paint ms" in figures:
                if picture != last:
                    last, last_change = picture, now
                elif now - last_change >= STILL_SECONDS:
                    figures["first still ms"] = last_change * 1000
                    break
            if now >= 5 and "RSS 5 s MB" not in figures:
                figures["RSS 5 s MB"], figures["anon 5 s MB"] = memory(pid)
            time.sleep(0.003)
        wait_until(start, 5)
        if "RSS 5 s MB" not in figures:
            figures["RSS 5 s MB"], figures["anon 5 s MB"] = memory(pid)
        if rest_seconds > 0 and process.poll() is None:
            before = cpu_ticks(pid)
            time.sleep(rest_seconds)
            after = cpu_ticks(pid)
            if before is not None and after is not None:
                figures["CPU at rest %"] = (after - before) / os.sysconf("SC_CLK_TCK") / rest_seconds * 100
        if late_seconds > 0 and process.poll() is None:
            wait_until(start, late_seconds)
            figures[f"RSS {late_seconds} s MB"], figures[f"anon {late_seconds} s MB"] = memory(pid)
    finally:
        if process.poll() is None:
            process.terminate()
            try:
                process.wait(5)
            except subprocess.TimeoutExpired:
                process.kill()
                process.wait()
    return figures


def wait_until(start, seconds):
    left = start + seconds - time.monotonic()
    if left > 0:
        time.sleep(left)


def median(runs, key):
    values = [r[key] for r in runs if r.get(key) is not None]
    return statistics.median(values) if values else None


def main():
    parser = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    parser.add_argument("--game", required=True, help="the game's command")
    parser.add_argument("--empty", required=True, help="the empty window's command")
    parser.add_argument("--peer", help="another program's command, measured beside the game")
    parser.add_argument("--rounds", type=int, default=7, help="interleaved rounds (default 7)")
    parser.add_argument("--rest", type=float, default=20, help="seconds of CPU at rest measured on the still picture (0: none)")
    parser.add_argument("--late", type=int, default=60, help="second of the late memory reading (0: none)")
    args = parser.parse_args()

    x = X()
    programs = [("game", shlex.split(args.game)), ("empty window", shlex.split(args.empty))]
    if args.peer:
        programs.append(("peer", shlex.split(args.peer)))
    # One run of each first, not counted: files come into the cache and data folders are made.
    for name, command in programs:
        run_once(x, name, command, 0, 0)
    runs = {name: [] for name, _ in programs}
    for round_number in range(args.rounds):
        for name, command in programs:
            figures = run_once(x, name, command, args.rest, args.late)
            runs[name].append(figures)
            print(f"round {round_number + 1} " + ", ".join(f"{k} {v:.0f}" if isinstance(v, float) else f"{k} {v}"
                                                        for k, v in figures.items()), flush=True)

    keys = ["first window ms", "first paint ms", "first still ms", "RSS 5 s MB", "anon 5 s MB"]
    if args.late:
        keys += [f"RSS {args.late} s MB", f"anon {args.late} s MB"]
    if args.rest:
        keys.append("CPU at rest %")
    print(f"\nMedians over {args.rounds} rounds:")
    print(f"{'':24}" + "".join(f"{name:>16}" for name, _ in programs))
    for key in keys:
        cells = [median(runs[name], key) for name, _ in programs]
        print(f"{key:24}" + "".join(f"{'-' if c is None else format(c, '.1f'):>16}" for c in cells))

    game_rss, floor_rss = median(runs["game"], "RSS 5 s MB"), median(runs["empty window"], "RSS 5 s MB")
    if game_rss is not None and floor_rss is not None:
        print(f"\nThe game's own memory (RSS minus the empty window's, at 5 s): {game_rss - floor_rss:.1f} MB")
    if args.peer:
        for key in ["first paint ms", "RSS 5 s MB"]:
            game, peer = median(runs["game"], key), median(runs["peer"], key)
            if game is not None and peer:
                print(f"game / peer, {key}: {game / peer:.2f}")


if __name__ == "__main__":
    main()
