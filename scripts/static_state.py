#!/usr/bin/env python3
"""Lists the mutable static state of the engine, the entity framework and the game, one line each.

Counted: static fields that are neither const nor readonly (events included), static auto-properties with a
setter, static readonly fields holding a collection (not arrays: ours are constant tables), and get-only static
auto-properties set to a new object (whether that object changes is for the reader to judge). The generated contexts are read from the build
output, so build once first. Standard library only; run from anywhere in the repository:

    python3 scripts/static_state.py
"""
import glob
import os
import re
import sys

ROOTS = ["src/Quillon.Engine", "src/Quillon.Engine.Raylib", "src/Quillon.Ecs", "src/Quillon.Game"]
GENERATED = "src/Quillon.Game/obj/Debug/net10.0/generated/Quillon.Ecs.Generator/Quillon.Ecs.Generator.EcsGenerator/Contexts.g.cs"

DECLARATION = re.compile(
    r"^\s*(?:\[[^\]]*\]\s*)*(?:(?:public|private|internal|protected|new|unsafe|volatile|required)\s+)*static\s+"
    r"(?!class\b|void\b|extern\b|partial\b|async\b|implicit\b|explicit\b|operator\b|abstract\b)(?P<rest>.*)$")
MEMBER = re.compile(r"(?P<type>[\w.<>\[\]?, ()]+?)\s+(?P<name>@?\w+)\s*(?P<tail>=>|=|;|\{)(?P<after>.*)$")
COLLECTION = re.compile(
    r"^(List|Dictionary|HashSet|Queue|Stack|ConcurrentQueue|ConcurrentDictionary|SortedDictionary|SortedSet|"
    r"LinkedList|ConditionalWeakTable)<")


def sources(repo):
    for root in ROOTS:
        for path in sorted(glob.glob(os.path.join(repo, root, "**", "*.cs"), recursive=True)):
            rel = os.path.relpath(path, repo)
            if "/obj/" not in rel and "/bin/" not in rel:
                yield rel
    if not os.path.exists(os.path.join(repo, GENERATED)):
        sys.exit(f"static_state: {GENERATED} is missing; build the solution (Debug) first")
    yield GENERATED


def kind_of(line):
    m = DECLARATION.match(line.split("//")[0])
    if not m:
        return None
    rest = m.group("rest").strip()
    if rest.startswith("const "):
        return None
    readonly = rest.startswith("readonly ")
    if readonly:
        rest = rest[len("readonly "):]
    head = re.split(r"=>|=|;|\{", rest, maxsplit=1)[0]
    if re.search(r"\w\s*(<[^>]*>)?\s*\(", head):
        return None  # a method
    member = MEMBER.match(rest)
    if not member:
        return None
    typ, name, tail, after = (member.group(g) for g in ("type", "name", "tail", "after"))
    typ = typ.strip()
    if tail in ("=", ";"):
        if not readonly:
            return "field", typ, name
        return ("readonly collection", typ, name) if COLLECTION.search(typ) else None
    if tail == "{":
        if re.search(r"\bset\s*;|\binit\s*;", after):
            return "property with a setter", typ, name
        if re.match(r"\s*get\s*;\s*\}\s*=\s*new\b", after):
            return "get-only, set to a new object", typ, name
    return None


def main():
    repo = os.path.abspath(os.path.join(os.path.dirname(__file__), ".."))
    found = []
    for rel in sources(repo):
        with open(os.path.join(repo, rel), encoding="utf-8") as f:
            for number, line in enumerate(f, 1):
                kind = kind_of(line)
                if kind:
                    found.append((rel, number, *kind))
    for rel, number, kind, typ, name in found:
        print(f"{rel}:{number}: {name} ({typ}): {kind}")
    print(f"{len(found)} in all", file=sys.stderr)


if __name__ == "__main__":
    main()
