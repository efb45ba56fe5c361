#!/usr/bin/env python3
"""Serves X display :N as the X server at $DISPLAY with its XInput extension hidden.

No X server we can run here can be started without XInput, yet some servers players use lack it.
Every client asks for an extension by name (QueryExtension) before it uses one, so this proxy
renames XInputExtension in those requests: the server answers that it has no such extension and
the client behaves as it would on a server without one. Everything else passes through untouched.
It claims the display number with the usual lock file so that no virtual screen takes it meanwhile.
Usage: DISPLAY=:99 x-without-xinput.py N   (runs until killed)
"""
import os
import signal
import socket
import struct
import sys
import threading

QUERY_EXTENSION = 98
HIDDEN = b"XInputExtension"
UNKNOWN = b"XInputExtensio-"  # same length, so no request changes size


def x_socket_path(number):
    return f"/tmp/.X11-unix/X{number}"


def upstream_number():
    display = os.environ.get("DISPLAY", "")
    if not display.startswith(":"):
        sys.exit("x-without-xinput: DISPLAY must name a local display such as :99")
    return int(display[1:].split(".")[0])


def read_exactly(conn, count, buffer):
    while len(buffer) < count:
        chunk = conn.recv(65536)
        if not chunk:
            raise EOFError
        buffer += chunk
    return buffer


def pad4(n):
    return (n + 3) & ~3


def client_to_server(client, server):
    """Copies the client's requests, renaming the hidden extension in each QueryExtension."""
    buffer = bytearray()
    read_exactly(client, 12, buffer)
    order = "<" if buffer[0] == ord("l") else ">"
    name_length, data_length = struct.unpack(order + "HH", buffer[6:10])
    setup = 12 + pad4(name_length) + pad4(data_length)
    read_exactly(client, setup, buffer)
    server.sendall(buffer[:setup])
    del buffer[:setup]
    while True:
        read_exactly(client, 4, buffer)
        (length,) = struct.unpack(order + "H", buffer[2:4])
        header = 4
        if length == 0:  # a big request carries its length in the next word
            read_exactly(client, 8, buffer)
            (length,) = struct.unpack(order + "I", buffer[4:8])
            header = 8
        size = length * 4
        read_exactly(client, size, buffer)
        if buffer[0] == QUERY_EXTENSION:
            (name_size,) = struct.unpack(order + "H", buffer[header:header + 2])
            name_start = header + 4
            if bytes(buffer[name_start:name_start + name_size]) == HIDDEN:
                buffer[name_start:name_start + name_size] = UNKNOWN
        server.sendall(buffer[:size])
        del buffer[:size]


def server_to_client(server, client):
    while True:
        chunk = server.recv(65536)
        if not chunk:
            return
        client.sendall(chunk)


def pipe(direction, source, sink):
    try:
        direction(source, sink)
    except (EOFError, OSError):
        pass
    finally:
        for conn in (source, sink):
            try:
                conn.shutdown(socket.SHUT_RDWR)
            except OSError:
                pass


def serve(number, upstream):
    lock = f"/tmp/.X{number}-lock"
    fd = os.open(lock, os.O_WRONLY | os.O_CREAT | os.O_EXCL, 0o444)
    os.write(fd, f"{os.getpid():10d}\n".encode())
    os.close(fd)
    listener = socket.socket(socket.AF_UNIX, socket.SOCK_STREAM)
    try:
        listener.bind(x_socket_path(number))
        listener.listen(16)
        print(f"x-without-xinput: :{number} serves :{upstream} without XInput", flush=True)
        while True:
            client, _ = listener.accept()
            server = socket.socket(socket.AF_UNIX, socket.SOCK_STREAM)
            server.connect(x_socket_path(upstream))
            threading.Thread(target=pipe, args=(client_to_server, client, server), daemon=True).start()
            threading.Thread(target=pipe, args=(server_to_client, server, client), daemon=True).start()
    finally:
        listener.close()
        for path in (x_socket_path(number), lock):
            try:
                os.unlink(path)
            except FileNotFoundError:
                pass


if __name__ == "__main__":
    if len(sys.argv) != 2 or not sys.argv[1].isdigit():
        sys.exit("usage: DISPLAY=:99 x-without-xinput.py N")
    signal.signal(signal.SIGTERM, lambda *_: sys.exit(0))
    try:
        serve(int(sys.argv[1]), upstream_number())
    except KeyboardInterrupt:
        pass
